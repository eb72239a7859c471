using Microsoft.Data.Sqlite;

namespace Zorbel.Engine.Storage;

/// <summary>One unit of the settings writer's work; jobs are reused once done, so steady writing allocates nothing.</summary>
internal sealed class WriteJob
{
    /// <summary>The setting changes of a settings job, the latest per key, or those a transaction job carries with its statements.</summary>
    public readonly Dictionary<string, PendingSetting> Changes = new(StringComparer.Ordinal);

    public WriteJobKind Kind;

    /// <summary>The statements of a transaction job.</summary>
    public Action<SqliteConnection>? Transaction;

    /// <summary>The write of a file job: null once done, else why it failed.</summary>
    public Func<string?>? File;

    /// <summary>What a transaction or file job writes, for the log: "the run history".</summary>
    public string What = "";

    /// <summary>Said in the log once the job is committed, and only then; empty for nothing.</summary>
    public string Committed = "";

    /// <summary>The number of the last change this job carries; every change up to it is on disk once the job is.</summary>
    public long Ticket;

    /// <summary>How many changes are waiting in this job.</summary>
    public int Size => Kind switch
    {
        WriteJobKind.Settings => Changes.Count,
        WriteJobKind.Transaction => 1 + Changes.Count,
        WriteJobKind.File => 1,
        _ => 0,
    };

    public void Clear()
    {
        Changes.Clear();
        Transaction = null;
        File = null;
        What = "";
        Committed = "";
        Ticket = 0;
    }
}
