/*
 * Drives FrameDispatcher's static queue and pause list against a headless world. A test queues
 * actions or subscribes handlers, then steps frames by hand through _game.Host, so the thread that
 * calls Frame stands in for the main thread and decides when queued work may run. The actions
 * write to local lists, which are compared with the expected order afterwards. The dispatcher is
 * static, so the tests share a non-parallel collection, and xUnit gives each test case a fresh
 * AmbientGame that Dispose takes down.
 */
using Zorbel.Engine;

namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public sealed class FrameDispatcherTests : IDisposable
{
    private readonly AmbientGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Actions_from_eight_threads_run_once_each_in_the_order_their_appends_took_the_lock(bool framesRunMeanwhile)
    {
        const int Threads = 8;
        const int PerThread = 400;
        var appended = new List<int>();
        var ran = new List<int>();
        // Holds the producers back until all eight are running, so that their appends really
        // compete for the lock.
        using var start = new Barrier(Threads);
        var producers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < PerThread; i++)
            {
                // Ids are unique across threads: thread 2 at i = 5 gives 2 * 400 + 5 = 805, and
                // the whole run covers 0 to 3199.
                var id = t * PerThread + i;
                // Holding the dispatcher's own lock around the append records the order in which appends take it.
                lock (FrameDispatcher.Lock)
                {
                    appended.Add(id);
                    // The lock is re-entrant, so the append can take it again on this thread. The
                    // queued lambda touches ran without a lock because only the thread stepping
                    // frames runs it.
                    FrameDispatcher.RunOnMainThread(() => ran.Add(id));
                }
            }
        })).ToList();

        producers.ForEach(p => p.Start());
        // With false no frame runs until all 3200 actions are queued; with true frames drain the
        // queue while appends still arrive.
        while (framesRunMeanwhile && producers.Any(p => p.IsAlive))
        {
            _game.Host.Frame();
        }
        producers.ForEach(p => p.Join());
        if (!framesRunMeanwhile)
        {
            // No frame has been stepped yet, so an entry here would mean that an action ran on the
            // producer's thread.
            Assert.Empty(ran);
        }
        _game.Host.Frame();

        Assert.Equal(appended, ran);
        // Further frames must find the queue empty; an action left in it would raise the count
        // above 3200.
        _game.Host.Frames(2);
        Assert.Equal(Threads * PerThread, ran.Count);
    }

    [Fact]
    public void An_action_queued_by_an_action_runs_at_the_frame_after()
    {
        var ran = new List<string>();
        FrameDispatcher.RunOnMainThread(() =>
        {
            ran.Add("outer");
            // Queued while the frame is already working through its actions, so it has to wait for
            // the next one. Otherwise an action that requeues itself could keep a frame from
            // ending.
            FrameDispatcher.RunOnMainThread(() => ran.Add("inner"));
        });

        _game.Host.Frame();
        Assert.Equal(["outer"], ran);
        _game.Host.Frame();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void A_frame_with_nothing_queued_takes_no_lock()
    {
        using (new LockHolder())
        {
            // The frames get a thread of their own so that a wait for the lock shows up as a
            // failed Join instead of hanging the test.
            var frames = RunOnAThread(() => _game.Host.Frames(3));
            Assert.True(frames.Join(TimeSpan.FromSeconds(30)), "an empty frame step waited for the lock");
        }

        // The probe can see a frame step that waits: with an action queued, the step needs the lock.
        var ran = false;
        FrameDispatcher.RunOnMainThread(() => ran = true);
        Thread frame;
        using (new LockHolder())
        {
            frame = RunOnAThread(_game.Host.Frame);
            Assert.False(frame.Join(TimeSpan.FromMilliseconds(200)));
        }
        // Leaving the using block freed the lock, so the waiting step can now finish; joining
        // before reading ran also makes its write visible here.
        Assert.True(frame.Join(TimeSpan.FromSeconds(30)));
        Assert.True(ran);
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_no_action_runs_twice()
    {
        var ran = new List<int>();
        FrameDispatcher.RunOnMainThread(() => ran.Add(1));
        FrameDispatcher.RunOnMainThread(() => throw new InvalidOperationException("boom"));
        FrameDispatcher.RunOnMainThread(() => ran.Add(3));

        _game.Host.Frame();
        FrameDispatcher.RunOnMainThread(() => ran.Add(4));
        _game.Host.Frame();
        FrameDispatcher.RunOnMainThread(() => ran.Add(5));
        _game.Host.Frames(3);

        // This fixes the order and the single run of each action, but not the frame in which 3
        // runs after the throw.
        Assert.Equal([1, 3, 4, 5], ran);
        var error = Assert.Single(_game.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("[ERR][Pellam.FrameDispatcher] ", error.Text);
        Assert.Contains("boom", error.Text);
    }

    [Fact]
    public void The_first_scene_load_creates_the_one_dispatcher_and_initialize_creates_no_other()
    {
        // Nothing here has called Initialize yet, so setting up AmbientGame must already have made
        // the dispatcher.
        var first = FrameDispatcher.Instance;
        Assert.NotNull(first);
        Assert.Same(_game.World, first.World);

        FrameDispatcher.Initialize();
        FrameDispatcher.Initialize();

        Assert.Same(first, FrameDispatcher.Instance);
        Assert.Single(_game.World.Objects.Components.OfType<FrameDispatcher>());
        Assert.Single(_game.World.Objects.Roots, o => o.Name == nameof(FrameDispatcher));
    }

    [Fact]
    public void The_dispatcher_survives_a_scene_load_and_keeps_running_actions()
    {
        var dispatcher = FrameDispatcher.Instance!;
        var ran = 0;

        _game.World.Scenes.Load("Race");
        _game.Host.Frame();
        FrameDispatcher.RunOnMainThread(() => ran++);
        _game.Host.Frame();

        Assert.Equal("Race", _game.World.Scenes.Current);
        Assert.Same(dispatcher, FrameDispatcher.Instance);
        Assert.False(dispatcher.IsDestroyed);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Pause_and_resume_reach_the_subscribers_in_subscription_order()
    {
        var heard = new List<string>();
        Action<bool> a = paused => heard.Add("a" + paused);
        Action<bool> b = paused => heard.Add("b" + paused);
        // The lambda below names its own variable in order to unsubscribe itself, so the variable
        // needs a value before it is captured.
        Action<bool> once = null!;
        once = paused =>
        {
            heard.Add("once" + paused);
            FrameDispatcher.UnsubscribeFromPause(once);
        };
        FrameDispatcher.SubscribeToPause(a);
        FrameDispatcher.SubscribeToPause(once);
        FrameDispatcher.SubscribeToPause(b);
        // Subscribing twice counts twice. The list is a, once, b, a; once drops out during the
        // pause, and removing a takes its first entry, which leaves b, a for the resume.
        FrameDispatcher.SubscribeToPause(a);
        try
        {
            _game.World.SetPaused(true);
            FrameDispatcher.UnsubscribeFromPause(a);
            _game.World.SetPaused(false);
        }
        finally
        {
            // The subscriber list is static, so a handler left behind would also hear the pauses
            // of later tests.
            FrameDispatcher.UnsubscribeFromPause(a);
            FrameDispatcher.UnsubscribeFromPause(b);
        }

        Assert.Equal(["aTrue", "onceTrue", "bTrue", "aTrue", "bFalse", "aFalse"], heard);
    }

    private static Thread RunOnAThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        return thread;
    }
}
