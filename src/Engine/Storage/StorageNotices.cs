namespace Zorbel.Engine.Storage;

/// <summary>
/// The storage problems to tell the player about, each at most once in a session however often it recurs; the game
/// takes them one at a time to show them.
/// </summary>
public sealed class StorageNotices
{
    // Data files may be written from other threads than the frame's.
    private readonly Lock _gate = new();
    private readonly Queue<StorageNotice> _waiting = new();
    private readonly HashSet<StorageProblem> _told = new();

    /// <summary>Queues a problem for the player unless it was already told this session.</summary>
    public void Tell(StorageProblem problem, string detail = "", string reason = "")
    {
        lock (_gate)
        {
            if (_told.Add(problem))
            {
                _waiting.Enqueue(new StorageNotice(problem, detail, reason));
            }
        }
    }

    /// <summary>True when a problem is waiting to be shown; it is handed over and leaves the queue.</summary>
    public bool TryTake(out StorageNotice notice)
    {
        lock (_gate)
        {
            return _waiting.TryDequeue(out notice);
        }
    }

    /// <summary>True when the problem was told this session.</summary>
    public bool WasTold(StorageProblem problem)
    {
        lock (_gate)
        {
            return _told.Contains(problem);
        }
    }
}
