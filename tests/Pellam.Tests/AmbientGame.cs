using System.Diagnostics;
using Zorbel.Engine;
using Zorbel.Engine.Hosting;

namespace Pellam.Tests;

/// <summary>A headless world set as the running one, with the dispatcher installed and a first scene loaded.</summary>
internal sealed class AmbientGame : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public AmbientGame()
    {
        Host = new HeadlessHost(1f / 60f);
        Ambient.World = Host.World;
        World.Log.Written += (level, text) =>
        {
            lock (_lines)
            {
                _lines.Add((level, text));
            }
        };
        World.Scenes.Register("Menu", _ => { });
        World.Scenes.Register("Race", _ => { });
        FrameDispatcher.InstallOn(World);
        World.Scenes.Load("Menu");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Runs frames until <paramref name="task"/> is done, and gives its result.</summary>
    public T Complete<T>(Task<T> task)
    {
        RunFramesUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, for at most ten seconds, on a thread without a
    /// synchronization context, as the game's frame thread is.
    /// </summary>
    public void RunFramesUntil(Func<bool> done)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            var limit = Stopwatch.StartNew();
            while (!done())
            {
                if (limit.Elapsed > TimeSpan.FromSeconds(10))
                {
                    throw new TimeoutException("the condition did not hold within ten seconds of frames");
                }
                Host.Frame();
                Thread.Sleep(1);
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    public void Dispose()
    {
        Ambient.World = null;
        Host.Dispose();
    }
}
