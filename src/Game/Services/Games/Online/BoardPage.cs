namespace Zorbel.Game.Services.Games.Online;

/// <summary>A board as the client shows it: its first entries and, for a player who is on it, their entry and their neighbours.</summary>
public sealed record BoardPage(string Board, List<BoardEntry> Top, List<BoardEntry>? Around);
