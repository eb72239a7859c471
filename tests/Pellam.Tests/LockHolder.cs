/*
 * Two events pass control between the creating thread and the holder: the constructor returns once
 * the lock is held, Dispose once it is free.
 */
namespace Pellam.Tests;

/// <summary>Holds the dispatcher's lock on a thread of its own until disposed.</summary>
internal sealed class LockHolder : IDisposable
{
    private readonly ManualResetEventSlim _taken = new();
    private readonly ManualResetEventSlim _release = new();
    private readonly Thread _thread;

    public LockHolder()
    {
        _thread = new Thread(() =>
        {
            lock (FrameDispatcher.Lock)
            {
                _taken.Set();
                _release.Wait();
            }
        });
        _thread.Start();
        _taken.Wait();
    }

    public void Dispose()
    {
        _release.Set();
        // The thread may still be inside _release.Wait, so it must end before the events are
        // disposed.
        _thread.Join();
        _taken.Dispose();
        _release.Dispose();
    }
}
