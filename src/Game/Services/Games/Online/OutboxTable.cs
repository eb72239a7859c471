using System.Text;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>How the outbox lies in the settings file: one row per run to post, in the order the runs ended.</summary>
public static class OutboxTable
{
    /// <summary>The sent column: 1 once the server acknowledged the run.</summary>
    public const string Sent = "sent";

    /// <summary>The tries column.</summary>
    public const string Attempts = "attempts";

    /// <summary>The column of the earliest time of the next try, in Unix milliseconds.</summary>
    public const string NextAt = "next_at";

    /// <summary>The most runs the outbox keeps; older ones beyond it are dropped (the local board keeps them).</summary>
    public const int Kept = 10_000;

    /// <summary>The table.</summary>
    public static readonly RecordSchema Schema = new("online_outbox", group: Sent, rank: "run_id", bestOnly: null,
        new("run_id", RecordValueKind.Integer),
        new("board", RecordValueKind.Blob),
        new("score", RecordValueKind.Integer),
        new(Sent, RecordValueKind.Integer),
        new(Attempts, RecordValueKind.Integer),
        new(NextAt, RecordValueKind.Integer),
        new("body", RecordValueKind.Blob));

    /// <summary>An entry's row.</summary>
    public static void Write(OutboxEntry entry, RecordRow row) =>
        row.Set("run_id", entry.RunId)
            .Set("board", Encoding.UTF8.GetBytes(entry.Board))
            .Set("score", entry.Score)
            .Set(Sent, entry.Sent ? 1 : 0)
            .Set(Attempts, entry.Attempts)
            .Set(NextAt, entry.NextAt)
            .Set("body", entry.Body);

    /// <summary>An entry read back.</summary>
    public static OutboxEntry Read(RecordRow row) =>
        new(row.Long("run_id"), Encoding.UTF8.GetString(row.Bytes("board") ?? []), row.Int("score"), row.Long(Sent) != 0,
            row.Int(Attempts), row.Long(NextAt), row.Bytes("body") ?? [])
        { Id = row.Id };
}
