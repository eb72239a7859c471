using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zorbel.Engine.Storage;

/// <summary>
/// The thread that commits the settings store's changes, in the order they were made. Changes made while a job is
/// on its way join one new job, so a burst of writes costs one transaction. A job that fails stays first in line
/// and is tried again after a pause, with the changes made since folded into it, so the file only ever moves from
/// one state the game had to a later one. What the writer has to say is handed over on the caller's thread.
/// </summary>
internal sealed class SettingsWriter
{
    // After a failed commit, jobs wait this long before the next attempt, so a locked file costs at most one short
    // busy wait every so often instead of one per write.
    private static readonly long RetryTicks = Stopwatch.Frequency / 2;

    // The result of a file job that failed, apart from SQLite's codes.
    private const int FileFailed = -1;

    private readonly object _gate = new();
    private readonly SettingsTable _table;
    private readonly string _folder;
    private readonly Thread _thread;
    private readonly List<WriteJob> _jobs = new();
    private readonly Stack<WriteJob> _spare = new();
    private List<StorageReport> _reports = new();
    private List<StorageReport> _handed = new();
    private WriteJob? _inFlight;
    private long _made;
    private long _attempted;
    private long _committed;
    private long _retryAt;
    private int _failingWith = raw.SQLITE_OK;
    private string? _fileError;
    private bool _closing;
    private bool _gaveUp;
    private bool _stopped;

    public SettingsWriter(SettingsTable table, string folder)
    {
        _table = table;
        _folder = folder;
        _thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
        _thread.Start();
    }

    /// <summary>The number of changes handed to the writer so far.</summary>
    public long Made
    {
        get
        {
            lock (_gate)
            {
                return _made;
            }
        }
    }

    /// <summary>The number of those changes that are on disk: every change up to it, in order.</summary>
    public long Committed
    {
        get
        {
            lock (_gate)
            {
                return _committed;
            }
        }
    }

    /// <summary>The number of changes not on disk yet.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                int count = _inFlight?.Size ?? 0;
                foreach (var job in _jobs)
                {
                    count += job.Size;
                }
                return count;
            }
        }
    }

    /// <summary>The message of the last failed commit.</summary>
    public string LastError => _table.LastError;

    /// <summary>Hands over one change; the answer is its number.</summary>
    public long Change(string key, PendingSetting change)
    {
        lock (_gate)
        {
            var job = OpenSettingsJob();
            job.Changes[key] = change;
            return Numbered(job);
        }
    }

    /// <summary>Hands over changes of either kind that must reach the disk in one transaction.</summary>
    public long Change(ReadOnlySpan<SettingChange> changes)
    {
        lock (_gate)
        {
            var job = OpenSettingsJob();
            foreach (var change in changes)
            {
                job.Changes[change.Key] = change.Value;
            }
            return Numbered(job);
        }
    }

    /// <summary>
    /// Hands over statements to run in one transaction of their own, after every change made before, together with
    /// setting changes that must reach the disk with them. Statements the file refuses for good are dropped; the
    /// changes are kept all the same.
    /// </summary>
    public long Transaction(string what, Action<SqliteConnection> statements, ReadOnlySpan<SettingChange> changes = default, string committed = "")
    {
        lock (_gate)
        {
            var job = NewJob(WriteJobKind.Transaction);
            job.Transaction = statements;
            job.What = what;
            job.Committed = committed;
            foreach (var change in changes)
            {
                job.Changes[change.Key] = change.Value;
            }
            return Numbered(job);
        }
    }

    /// <summary>
    /// Hands over the replacement of a data file, made on the writer's thread once every change before it is
    /// committed; a replacement that fails stays first in line and is tried again, holding back every change after it.
    /// </summary>
    public long File(string what, Func<string?> write)
    {
        lock (_gate)
        {
            var job = NewJob(WriteJobKind.File);
            job.File = write;
            job.What = what;
            return Numbered(job);
        }
    }

    /// <summary>Asks for the write-ahead log to be folded into the main file once every change before is on disk.</summary>
    public long Checkpoint()
    {
        lock (_gate)
        {
            return Numbered(NewJob(WriteJobKind.Checkpoint));
        }
    }

    /// <summary>
    /// Waits until the job that carries change <paramref name="ticket"/> was tried, unless the writer is pausing
    /// after a failure (the change then waits for the retry in memory and the caller goes on).
    /// </summary>
    public void WaitTried(long ticket)
    {
        lock (_gate)
        {
            while (_attempted < ticket && !_stopped && !Pausing())
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Hands what the writer has to say to the log and the player, on the caller's thread.</summary>
    public void Report(Log log, StorageNotices notices)
    {
        List<StorageReport> reports;
        lock (_gate)
        {
            if (_reports.Count == 0)
            {
                return;
            }
            reports = _reports;
            _reports = _handed;
            _handed = reports;
        }
        foreach (var report in reports)
        {
            log.Write(report.Level, report.Message);
            if (report.Problem is { } problem)
            {
                notices.Tell(problem);
            }
        }
        reports.Clear();
    }

    /// <summary>
    /// Tries every job left once more, waiting longer for another program's lock than a frame could, and ends the
    /// thread; the answer is the number of changes still not on disk.
    /// </summary>
    public int Stop()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        return PendingCount;
    }

    private bool Pausing() => _failingWith != raw.SQLITE_OK && Stopwatch.GetTimestamp() < _retryAt;

    // The last job in line when it can still take changes, else a new one.
    private WriteJob OpenSettingsJob() =>
        _jobs.Count > 0 && _jobs[^1].Kind == WriteJobKind.Settings ? _jobs[^1] : NewJob(WriteJobKind.Settings);

    private WriteJob NewJob(WriteJobKind kind)
    {
        var job = _spare.Count > 0 ? _spare.Pop() : new WriteJob();
        job.Kind = kind;
        _jobs.Add(job);
        return job;
    }

    private long Numbered(WriteJob job)
    {
        job.Ticket = ++_made;
        Monitor.PulseAll(_gate);
        return _made;
    }

    private void Run()
    {
        bool preparedToClose = false;
        while (true)
        {
            WriteJob job;
            lock (_gate)
            {
                while (true)
                {
                    if (_closing && (_jobs.Count == 0 || _gaveUp))
                    {
                        _stopped = true;
                        Monitor.PulseAll(_gate);
                        return;
                    }
                    long now = Stopwatch.GetTimestamp();
                    // When closing, each job left gets one more attempt at once.
                    if (_jobs.Count > 0 && (_closing || now >= _retryAt))
                    {
                        break;
                    }
                    int wait = _jobs.Count == 0 ? Timeout.Infinite : (int)((_retryAt - now) * 1000 / Stopwatch.Frequency) + 1;
                    Monitor.Wait(_gate, wait);
                }
                job = _jobs[0];
                _jobs.RemoveAt(0);
                _inFlight = job;
                if (_closing && !preparedToClose)
                {
                    preparedToClose = true;
                    _table.PrepareToClose();
                }
            }
            int rc = Commit(job);
            lock (_gate)
            {
                Finished(job, rc);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private int Commit(WriteJob job)
    {
        switch (job.Kind)
        {
            case WriteJobKind.Settings:
                return _table.Commit(job.Changes);
            case WriteJobKind.Transaction:
                try
                {
                    return _table.Commit(job.Changes, job.Transaction!);
                }
                catch (Exception e) when (e is not SqliteException)
                {
                    Say(LogLevel.Error, $"{job.What} could not be saved and is dropped: {e.Message}", null);
                    return job.Changes.Count == 0 ? raw.SQLITE_OK : _table.Commit(job.Changes);
                }
            case WriteJobKind.File:
                _fileError = job.File!();
                return _fileError is null ? raw.SQLITE_OK : FileFailed;
            default:
                try
                {
                    _table.Checkpoint();
                }
                catch (SqliteException e)
                {
                    Say(LogLevel.Warning, $"the settings could not be checkpointed: {e.Message}", null);
                }
                return raw.SQLITE_OK;
        }
    }

    private void Finished(WriteJob job, int rc)
    {
        _inFlight = null;
        _attempted = Math.Max(_attempted, job.Ticket);
        if (rc == raw.SQLITE_OK)
        {
            _committed = job.Ticket;
            if (_failingWith != raw.SQLITE_OK)
            {
                _failingWith = raw.SQLITE_OK;
                Say(LogLevel.Info, $"the {job.Size} setting change(s) kept in memory are saved now", null);
            }
            if (job.Committed.Length > 0)
            {
                Say(LogLevel.Info, job.Committed, null);
            }
            job.Clear();
            _spare.Push(job);
            return;
        }
        if (job.Kind == WriteJobKind.Transaction && rc != FileFailed && (rc & 0xff) is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_FULL or raw.SQLITE_IOERR))
        {
            // A statement the file will never take would hold every write behind it; the settings that came with it
            // go first in line on their own.
            Say(LogLevel.Error, $"{job.What} could not be saved and is dropped: {_table.LastError}", null);
            if (job.Changes.Count > 0)
            {
                job.Kind = WriteJobKind.Settings;
                job.Transaction = null;
                job.What = "";
                _jobs.Insert(0, job);
                return;
            }
            _committed = job.Ticket;
            job.Clear();
            _spare.Push(job);
            return;
        }
        // First in line again, with the settings changes made meanwhile folded in: one transaction takes them all.
        _jobs.Insert(0, job);
        if (job.Kind == WriteJobKind.Settings && _jobs.Count > 1 && _jobs[1].Kind == WriteJobKind.Settings)
        {
            var later = _jobs[1];
            foreach (var (key, change) in later.Changes)
            {
                job.Changes[key] = change;
            }
            job.Ticket = later.Ticket;
            _jobs.RemoveAt(1);
            later.Clear();
            _spare.Push(later);
        }
        _retryAt = Stopwatch.GetTimestamp() + RetryTicks;
        _gaveUp = _closing;
        Failed(rc);
    }

    // Each kind of failure is said once, until a commit succeeds again.
    private void Failed(int rc)
    {
        int primary = rc == FileFailed ? rc : rc & 0xff;
        if (primary == raw.SQLITE_IOERR && FreeSpace.IsExhausted(_folder))
        {
            primary = raw.SQLITE_FULL;
        }
        if (primary == _failingWith)
        {
            return;
        }
        _failingWith = primary;
        switch (primary)
        {
            case FileFailed:
                Say(LogLevel.Error, $"a data file could not be saved ({_fileError}); it is kept in memory and saved, with the changes after it, once it can be", StorageProblem.CannotSave);
                break;
            case raw.SQLITE_BUSY or raw.SQLITE_LOCKED:
                Say(LogLevel.Warning, $"the settings file is locked by another program ({_table.LastError}); changes are kept in memory and saved once it is free", null);
                break;
            case raw.SQLITE_FULL:
                Say(LogLevel.Error, $"the disk is full ({_table.LastError}); setting changes are kept in memory and saved once there is room", StorageProblem.DiskFull);
                break;
            default:
                Say(LogLevel.Error, $"the settings could not be saved ({_table.LastError}); changes are kept in memory and tried again", StorageProblem.CannotSave);
                break;
        }
    }

    /// <summary>Keeps a line for the log and the player, handed over by <see cref="Report"/>.</summary>
    public void Say(LogLevel level, string message, StorageProblem? problem)
    {
        lock (_gate)
        {
            _reports.Add(new StorageReport(level, message, problem));
        }
    }
}
