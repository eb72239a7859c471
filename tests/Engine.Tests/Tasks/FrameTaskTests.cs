/*
 * Pins down when the steps of iterator-based tasks run, relative to frames, physics steps and each
 * other. A test builds a headless world, puts a Probe component on an object and starts a local
 * iterator that counts its steps or writes to a journal. It then advances the host by whole frames
 * and compares the order or the counts. Starting a task runs its first step inside the call, so
 * expected counts are usually one higher than the number of frames. The later theories check the
 * scheduler's own list: tasks leaving it, moving in it and waiting beside others.
 */
using System.Collections;
using Zorbel.Engine.Tasks;

namespace Zorbel.Engine.Tests.Tasks;

public sealed class FrameTaskTests
{
    /// <summary>
    /// The same wait object is yielded on each round and in each case of the theory, so reusing it
    /// must not upset the timing.
    /// </summary>
    private static readonly WaitSeconds Hundredth = new(0.01f);

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 99f)]
    public void A_wait_of_a_hundredth_advances_one_step_per_frame_below_100_fps(float dt)
    {
        // All three frame lengths exceed the wait: about 0.033, 0.017 and 0.0101 s against 0.01 s.
        // A frame of 1/30 s would cover three such waits, yet the task may advance only one step
        // and must not catch up.
        using var host = new HeadlessHost(dt);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        int steps = 0;
        owner.StartTask(Loop());
        Assert.Equal(1, steps);
        for (int frame = 1; frame <= 20; frame++)
        {
            host.Frame();
            // One step ran inside StartTask before any frame, hence frame + 1.
            Assert.Equal(frame + 1, steps);
        }

        IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                yield return Hundredth;
            }
        }
    }

    [Fact]
    public void A_task_started_in_onFrame_runs_its_first_step_at_once_and_the_next_one_a_frame_later()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        long startFrame = -1;
        owner.OnFrame = () =>
        {
            // The guard starts the task on the first frame only; without it each of the three
            // frames would add a new task.
            if (startFrame < 0)
            {
                startFrame = host.World.Time.FrameCount;
                owner.StartTask(Steps());
                journal.Add("after start");
            }
        };
        host.Frames(3);
        // "step 1" comes before "after start" because StartTask runs the first step before it
        // returns. The second step must wait for frame 2: the pass over tasks in frame 1 must not
        // pick up a task that was started earlier in that same frame.
        Assert.Equal(new[] { "step 1 at 1", "after start", "step 2 at 2" }, journal);

        IEnumerator Steps()
        {
            journal.Add($"step 1 at {host.World.Time.FrameCount}");
            yield return null;
            journal.Add($"step 2 at {host.World.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_stopped_task_resumes_after_the_yield_where_it_stopped_without_finishing_that_wait()
    {
        using var host = new HeadlessHost(0.1f);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var journal = new List<string>();
        var task = owner.CreateTask(Steps());
        // Creating a task runs nothing; the first step belongs to StartTask.
        Assert.Empty(journal);
        owner.StartTask(task);
        Assert.Equal(new[] { "a" }, journal);
        task.Stop();
        // Thirty frames of 0.1 s make 3 s, well past the 1 s wait, so a stopped task that still
        // kept time would have written "b" here.
        host.Frames(30);
        Assert.Equal(new[] { "a" }, journal);
        owner.StartTask(task);
        // "b" appears inside the call: the restart goes on after the yield at once and does not
        // wait out the rest of the second.
        Assert.Equal(new[] { "a", "b" }, journal);
        host.Frames(30);
        Assert.True(task.IsFinished);
        // Starting a finished task has no effect, so the journal stays as it was.
        owner.StartTask(task);
        Assert.Equal(new[] { "a", "b", "c" }, journal);

        IEnumerator Steps()
        {
            journal.Add("a");
            yield return new WaitSeconds(1f);
            journal.Add("b");
            yield return new WaitSeconds(1f);
            journal.Add("c");
        }
    }

    [Fact]
    public void A_task_that_yields_until_started_again_stops_there_and_each_start_runs_one_more_round()
    {
        using var host = new HeadlessHost();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        int rounds = 0, steps = 0;
        var task = owner.CreateTask(Rounds());
        for (int start = 1; start <= 3; start++)
        {
            owner.StartTask(task);
            host.Frames(10);
            // Each start adds one round and two steps. Start 1 runs step 1 at once and step 2 a
            // frame later, then parks at UntilStartedAgain. Start 2 goes on behind that yield,
            // loops round and makes steps 3 and 4. The other nine frames of each round must change
            // nothing.
            Assert.Equal((start, 2 * start), (rounds, steps));
            Assert.True(task.IsStopped);
        }

        IEnumerator Rounds()
        {
            while (true)
            {
                rounds++;
                steps++;
                yield return null;
                steps++;
                yield return Wait.UntilStartedAgain;
            }
        }
    }

    [Fact]
    public void A_nested_task_runs_as_part_of_its_parent_and_stops_with_it()
    {
        using var host = new HeadlessHost();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var journal = new List<string>();
        // Only created, not started: the inner task gets its first step when the outer one yields
        // it, within the same StartTask call. A task that was already running is waited for
        // instead, as the next test shows.
        var inner = owner.CreateTask(Inner());
        var outer = owner.StartTask(Outer());
        Assert.Equal(new[] { "outer", "inner 0" }, journal);
        host.Frame();
        Assert.Equal(new[] { "outer", "inner 0", "inner 1" }, journal);
        outer.Stop();
        // Nobody stops the inner task directly; it stops because its parent did.
        Assert.False(inner.IsRunning);
        host.Frames(5);
        Assert.Equal(3, journal.Count);

        IEnumerator Outer()
        {
            journal.Add("outer");
            yield return inner;
            journal.Add("outer again");
        }

        IEnumerator Inner()
        {
            for (int i = 0; i < 10; i++)
            {
                journal.Add($"inner {i}");
                yield return null;
            }
        }
    }

    [Fact]
    public void Yielding_a_started_task_waits_for_its_end()
    {
        using var host = new HeadlessHost();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var journal = new List<string>();
        var worker = owner.StartTask(Work());
        owner.StartTask(Waiter());
        host.Frames(5);
        // The worker keeps its own pace while it is waited for. "work 0" and "wait" come from the
        // two starts, "work 1" and "work 2" from frames 1 and 2. The worker's iterator runs out in
        // frame 3, and only after that may the waiter go on.
        Assert.Equal(new[] { "work 0", "wait", "work 1", "work 2", "done waiting" }, journal);

        IEnumerator Work()
        {
            for (int i = 0; i < 3; i++)
            {
                journal.Add($"work {i}");
                yield return null;
            }
        }

        IEnumerator Waiter()
        {
            journal.Add("wait");
            yield return worker;
            journal.Add("done waiting");
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_tasks_and_destroying_it_ends_them_for_good()
    {
        using var host = new HeadlessHost();
        var obj = host.World.Objects.Create("owner");
        var owner = obj.AddComponent<Probe>();
        int steps = 0;
        var task = owner.StartTask(Count());
        host.Frames(2);
        obj.SetActive(false);
        host.Frames(5);
        // One step at the start and one in each of the two active frames make 3; the five frames
        // while inactive add none.
        Assert.Equal(3, steps);
        Assert.True(task.IsStopped);
        obj.SetActive(true);
        // Deactivation only stopped the task, so it can be started again and takes its fourth step
        // at once.
        owner.StartTask(task);
        Assert.Equal(4, steps);
        obj.Destroy();
        host.Frame();
        Assert.True(task.IsFinished);
        int stepsAtDestruction = steps;
        // After destruction the task counts as finished, not stopped, so this start must not run
        // another step.
        owner.StartTask(task);
        host.Frame();
        Assert.Equal(stepsAtDestruction, steps);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Hiding_an_object_stops_the_tasks_at_every_depth_under_it_and_no_others()
    {
        using var host = new HeadlessHost();
        var objects = host.World.Objects;
        var root = objects.Create("root");
        var hidden = objects.Create("hidden", root);
        var child = objects.Create("child", hidden);
        var grandchild = objects.Create("grandchild", child);
        var sibling = objects.Create("sibling", root);
        var tasks = new[] { root, hidden, child, grandchild, sibling }
            .ToDictionary(o => o.Name, o => o.AddComponent<Probe>().StartTask(AtEveryEnd()));
        host.Frame();
        hidden.SetActive(false);
        // No frame runs between hiding and this check, so the tasks must stop within SetActive
        // itself. The names are sorted because a dictionary promises no order.
        Assert.Equal(new[] { "child", "grandchild", "hidden" }, tasks.Where(t => t.Value.IsStopped).Select(t => t.Key).Order());
        Assert.Equal(new[] { "root", "sibling" }, tasks.Where(t => t.Value.IsRunning).Select(t => t.Key).Order());
    }

    [Fact]
    public void Physics_step_and_end_of_frame_waits_resume_at_their_points_of_the_frame()
    {
        using var host = new HeadlessHost(0.05f);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var journal = new List<string>();
        int physicsSteps = 0;
        owner.OnStep = () => physicsSteps++;
        owner.OnFrame = () => journal.Add("frame");
        owner.StartTask(Steps());
        host.Frames(2);
        // The wait for the end of frame 1 resumes after onFrame. The physics wait then resumes on
        // the first step of frame 2, before that frame's onFrame. The count reads 3 because two
        // steps ran in frame 1 and the component's own step handler runs before the task resumes.
        Assert.Equal(new[] { "begin", "frame", "end of frame 1", "after physics step 3", "frame" }, journal);

        IEnumerator Steps()
        {
            journal.Add("begin");
            yield return Wait.EndOfFrame;
            journal.Add($"end of frame {host.World.Time.FrameCount}");
            yield return Wait.NextPhysicsStep;
            journal.Add($"after physics step {physicsSteps}");
        }
    }

    [Fact]
    public void A_wait_until_is_checked_once_a_frame_and_resumes_after_onFrame_on_the_first_frame_it_holds()
    {
        using var host = new HeadlessHost();
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var journal = new List<string>();
        bool open = false;
        int checks = 0;
        owner.OnFrame = () =>
        {
            open = host.World.Time.FrameCount >= 4;
            journal.Add($"frame {host.World.Time.FrameCount}");
        };
        owner.StartTask(Waiter());
        // Yielding the wait does not evaluate its condition; the first check belongs to frame 1.
        Assert.Equal(0, checks);
        host.Frames(3);
        Assert.Equal(3, checks);
        host.Frames(3);
        // The check in frame 4 finds the condition true and is the last one, so frames 5 and 6 add
        // nothing to the count.
        Assert.Equal(4, checks);
        // onFrame opens the condition in frame 4 and the task resumes in that same frame. Had
        // conditions been checked before onFrame, the task would have resumed in frame 5.
        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3", "frame 4", "resumed at 4", "frame 5", "frame 6" }, journal);

        IEnumerator Waiter()
        {
            yield return Wait.Until(() =>
            {
                checks++;
                return open;
            });
            journal.Add($"resumed at {host.World.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_wait_until_whose_condition_throws_ends_its_task_with_the_error_logged()
    {
        using var host = new HeadlessHost();
        var errors = ErrorLines.Of(host.World.Log);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var task = owner.StartTask(Waiter());
        // The condition throws at its first check. The second frame shows that the ended task is
        // not checked, and its error not logged, once more.
        host.Frames(2);
        Assert.True(task.IsFinished);
        Assert.Single(errors);
        Assert.Contains("InvalidOperationException: no door", errors[0]);

        static IEnumerator Waiter()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("no door"));
        }
    }

    [Fact]
    public void A_failing_task_is_logged_and_ends()
    {
        using var host = new HeadlessHost();
        var errors = ErrorLines.Of(host.World.Log);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var task = owner.StartTask(Fail());
        // The exception is thrown inside the frame, after the first yield, and must not escape
        // from the host's Frame call.
        host.Frame();
        Assert.True(task.IsFinished);
        Assert.Contains(errors, e => e.Contains("boom"));

        static IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Stopped, Deactivated and Destroyed are done to the task from outside by the test. Finished,
    /// Failed and UntilStartedAgain are acted out by the routine itself once it sees the leave
    /// flag.
    /// </summary>
    public enum Leaving { Stopped, Finished, Failed, UntilStartedAgain, Deactivated, Destroyed }

    // The scheduler keeps a task only while it runs: however a task leaves, the next pass takes it off the list.
    [Theory]
    [InlineData(Leaving.Stopped)]
    [InlineData(Leaving.Finished)]
    [InlineData(Leaving.Failed)]
    [InlineData(Leaving.UntilStartedAgain)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.Destroyed)]
    public void A_task_that_stops_or_ends_leaves_the_scheduler_and_the_others_run_on(Leaving how)
    {
        using var host = new HeadlessHost();
        int kept = 0;
        host.World.Objects.Create("keeper").AddComponent<Probe>().StartTask(Forever());
        var obj = host.World.Objects.Create("owner");
        bool leave = false;
        var task = obj.AddComponent<Probe>().StartTask(Routine());
        host.Frame();
        // The keeper and the task under test. This makes sure the task was on the list before it
        // leaves.
        Assert.Equal(2, host.World.Tasks.Count);
        leave = true;
        switch (how)
        {
            case Leaving.Stopped:
                task.Stop();
                break;
            case Leaving.Deactivated:
                obj.SetActive(false);
                break;
            case Leaving.Destroyed:
                obj.Destroy();
                break;
        }
        host.Frames(2);
        Assert.False(task.IsRunning);
        Assert.Equal(1, host.World.Tasks.Count);
        // The keeper steps once at its start and once in each of three frames, so 4 shows that it
        // neither missed a step nor took an extra one while the other task was removed.
        Assert.Equal(4, kept);

        IEnumerator Forever()
        {
            while (true)
            {
                kept++;
                yield return null;
            }
        }

        IEnumerator Routine()
        {
            while (!leave)
            {
                yield return null;
            }
            // Finished matches no case and simply runs off the end of the iterator. The three
            // outside ways stop the task before it could get here.
            switch (how)
            {
                case Leaving.Failed:
                    throw new InvalidOperationException("boom");
                case Leaving.UntilStartedAgain:
                    yield return Wait.UntilStartedAgain;
                    break;
            }
        }
    }

    public enum Moved { Nothing, EarlierTaskStopped, EarlierObjectDestroyed, ManyTasksStartedAfter }

    // The scheduler keeps what each task waits for beside its list: a waiter whose place in the list moved resumes on
    // the same frames as one that stayed first. The task before it waits for the end of the frame, never due after it.
    [Theory]
    [InlineData(Moved.Nothing)]
    [InlineData(Moved.EarlierTaskStopped)]
    [InlineData(Moved.EarlierObjectDestroyed)]
    [InlineData(Moved.ManyTasksStartedAfter)]
    public void A_waiter_resumes_on_the_same_frames_wherever_the_list_moved_it(Moved how)
    {
        // Sixty-fourths are exact in binary, so a wait of 4/64 s adds up from frame times without
        // rounding that could shift a resume by a frame.
        using var host = new HeadlessHost(1f / 64f);
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var other = host.World.Objects.Create("other").AddComponent<Probe>();
        List<long> first = new(), moved = new();
        owner.StartTask(Waiter(first));
        // Started between the two waiters, so removing it can move the second waiter's place while
        // the first one keeps its own.
        var earlier = other.StartTask(AtEveryEnd());
        owner.StartTask(Waiter(moved));
        host.Frames(3);
        switch (how)
        {
            case Moved.EarlierTaskStopped:
                earlier.Stop();
                break;
            case Moved.EarlierObjectDestroyed:
                other.SceneObject.Destroy();
                break;
            case Moved.ManyTasksStartedAfter:
                // A hundred more tasks make the list grow while both waiters are in the middle of
                // their waits.
                for (int i = 0; i < 100; i++)
                {
                    other.StartTask(AtEveryEnd());
                }
                break;
        }
        host.Frames(30);
        // Two empty or very short lists would be equal as well, so this makes sure that both kinds
        // of wait were passed several times.
        Assert.True(first.Count > 10);
        Assert.Equal(first, moved);

        IEnumerator Waiter(List<long> resumed)
        {
            while (true)
            {
                resumed.Add(host.World.Time.FrameCount);
                yield return Wait.Seconds(4f / 64f);
                resumed.Add(host.World.Time.FrameCount);
                yield return null;
            }
        }
    }

    /// <summary>
    /// Never ends by itself, which lets tests use it as a task that stays on the list until
    /// something stops it.
    /// </summary>
    private static IEnumerator AtEveryEnd()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
        }
    }

    public enum Beside { Alone, AnotherWaiterDestroyed, StoppedAndStartedAgain, StoppedForAFrame, Nested }

    // A task that waits for the end of the frame, then for the next physics step, in turn: whatever happened to it
    // or beside it up to frame 3, and once it has waited for each point again, every frame resumes it once at each.
    [Theory]
    [InlineData(Beside.Alone)]
    [InlineData(Beside.AnotherWaiterDestroyed)]
    [InlineData(Beside.StoppedAndStartedAgain)]
    [InlineData(Beside.StoppedForAFrame)]
    [InlineData(Beside.Nested)]
    public void End_of_frame_and_physics_step_waits_resume_every_frame_whatever_the_tasks_around_them_did(Beside what)
    {
        using var host = new HeadlessHost(0.02f);
        int ends = 0, steps = 0;
        var owner = host.World.Objects.Create("owner").AddComponent<Probe>();
        var other = host.World.Objects.Create("other");
        if (what == Beside.AnotherWaiterDestroyed)
        {
            // Waits at the same two points as the task under test but counts nothing, so its
            // removal must not show in ends or steps.
            other.AddComponent<Probe>().StartTask(Alternate(() => { }, () => { }));
        }
        var task = what == Beside.Nested ? owner.StartTask(Parent()) : owner.StartTask(Alternate(() => ends++, () => steps++));
        host.Frames(2);
        switch (what)
        {
            case Beside.AnotherWaiterDestroyed:
                other.Destroy();
                break;
            case Beside.StoppedAndStartedAgain:
                task.Stop();
                // Start goes on behind the pending yield at once, so one callback runs outside its
                // usual point of the frame.
                task.Start();
                break;
            case Beside.StoppedForAFrame:
                task.Stop();
                host.Frame();
                task.Start();
                break;
        }
        // Brings each case to frame 4: one more frame after StoppedForAFrame, two for the others.
        // That case needs it most: restarted after frame 3 behind its physics wait, it meets only
        // the end of frame 4, and has both resumes in one frame from frame 5 on.
        host.Frames(4 - (int)host.World.Time.FrameCount);
        for (int frame = 5; frame <= 7; frame++)
        {
            Assert.Equal(frame - 1, host.World.Time.FrameCount);
            int endsBefore = ends, stepsBefore = steps;
            host.Frame();
            // Within a frame the physics step comes first and the end last, so a settled task
            // passes both, once each. A waiter registered twice would give 2, a forgotten one 0.
            Assert.Equal((1, 1), (ends - endsBefore, steps - stepsBefore));
        }

        IEnumerator Parent()
        {
            // Yields a task that was never started, so the alternating waits run nested and the
            // parent never gets past this line.
            yield return owner.CreateTask(Alternate(() => ends++, () => steps++));
        }
    }

    /// <summary>
    /// Each action runs just after its wait resumes, so a caller can count the two kinds of resume
    /// separately.
    /// </summary>
    private static IEnumerator Alternate(Action atEnd, Action afterStep)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            atEnd();
            yield return Wait.NextPhysicsStep;
            afterStep();
        }
    }
}
