namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// A finished run waiting in the outbox: its run id on the server, the board and score (for the pending mark),
/// whether it was sent, the tries so far and when the next may be, and the submission's JSON.
/// </summary>
public sealed record OutboxEntry(long RunId, string Board, int Score, bool Sent, int Attempts, long NextAt, byte[] Body)
{
    /// <summary>The row's number in the outbox, 0 before it is stored.</summary>
    public long Id { get; init; }
}
