using System.Runtime.InteropServices;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Tasks;

/// <summary>Resumes the running tasks of a world at the frame's resume points.</summary>
public sealed class FrameScheduler
{
    private readonly List<FrameTask> _tasks = new();
    private readonly Time _time;
    private bool _leaving;

    // Scheduled tasks waiting for the next physics step and for the end of the frame: the passes that resume them
    // read every task, so they are skipped while none waits.
    private int _awaitingPhysicsStep;
    private int _awaitingEndOfFrame;

    // For each task of the list, at the same index: the frame after which, and the time from which, its wait can be
    // over. The frame pass reads these first, so that a task whose wait is plainly not over is not read at all.
    private DueTime[] _due = new DueTime[64];

    internal FrameScheduler(Time time) => _time = time;

    /// <summary>The number of tasks that are scheduled (running or stopped this frame).</summary>
    public int Count => _tasks.Count;

    internal double Now => _time.Now;

    internal long FrameCount => _time.FrameCount;

    internal long PhysicsStepCount { get; private set; }

    internal long EndOfFramePass { get; private set; }

    /// <summary>Stops every task of a component; they can be started again by handle.</summary>
    public void StopAll(Component owner) => StopWhere(static (o, wanted) => o == wanted, owner);

    // Stops the tasks of the components a match picks: one pass over the tasks, however many components it picks.
    internal void StopWhere<TState>(Func<Component, TState, bool> match, TState state)
    {
        for (int i = 0; i < _tasks.Count; i++)
        {
            if (match(_tasks[i].Owner, state))
            {
                _tasks[i].Stop();
            }
        }
    }

    // Ends the tasks of destroyed components, once for a whole batch of destroyed objects.
    internal void EndDestroyed()
    {
        for (int i = 0; i < _tasks.Count; i++)
        {
            if (_tasks[i].Owner.IsDestroyed)
            {
                _tasks[i].End();
            }
        }
    }

    internal void Schedule(FrameTask task)
    {
        if (task.Scheduler is null)
        {
            task.Scheduler = this;
            task.Slot = _tasks.Count;
            _tasks.Add(task);
            if (_due.Length < _tasks.Count)
            {
                Array.Resize(ref _due, _tasks.Capacity);
            }
            _due[task.Slot] = task.DueAfterFrame;
            CountWait(task.WaitingFor, 1);
        }
    }

    // A scheduled task yielded: it waits for something else from now on.
    internal void Rewait(FrameTask task, WaitKind from)
    {
        CountWait(from, -1);
        CountWait(task.WaitingFor, 1);
        _due[task.Slot] = task.DueAfterFrame;
    }

    // A scheduled task stopped, ended or failed: the next compaction has work to do.
    internal void NoteLeaving() => _leaving = true;

    internal void ResumeAfterPhysicsStep()
    {
        PhysicsStepCount++;
        ResumeWaitingFor(WaitKind.PhysicsStep, _awaitingPhysicsStep, PhysicsStepCount);
    }

    internal void ResumeAfterFrame()
    {
        int count = _tasks.Count;
        double now = _time.Now;
        long frame = _time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            ref readonly var due = ref _due[i];
            if (frame > due.AfterFrame && now >= due.At)
            {
                var task = _tasks[i];
                if (task.ReadyAfterFrame(now, frame))
                {
                    task.Step();
                }
            }
        }
        Compact();
    }

    internal void ResumeAtEndOfFrame()
    {
        EndOfFramePass++;
        ResumeWaitingFor(WaitKind.EndOfFrame, _awaitingEndOfFrame, EndOfFramePass);
    }

    // Resumes the tasks that have waited for this point of the frame since an earlier pass; while none waits for it,
    // the list is not read.
    private void ResumeWaitingFor(WaitKind point, int waiting, long pass)
    {
        if (waiting > 0)
        {
            int count = _tasks.Count;
            for (int i = 0; i < count; i++)
            {
                var task = _tasks[i];
                if (task.ReadyAt(point, pass))
                {
                    task.Step();
                }
            }
        }
        Compact();
    }

    // Runs after every pass, nearly always with nothing to remove: the list is only read once a scheduled task has
    // left its running state since the last time, and a task is written back only once an earlier one has gone.
    private void Compact()
    {
        if (!_leaving)
        {
            return;
        }
        _leaving = false;
        var tasks = CollectionsMarshal.AsSpan(_tasks);
        int keep = 0;
        for (int i = 0; i < tasks.Length; i++)
        {
            var task = tasks[i];
            if (task.IsRunning && !task.IsNested)
            {
                if (keep != i)
                {
                    tasks[keep] = task;
                    _due[keep] = _due[i];
                    task.Slot = keep;
                }
                keep++;
            }
            else
            {
                task.Scheduler = null;
                CountWait(task.WaitingFor, -1);
            }
        }
        if (keep < tasks.Length)
        {
            _tasks.RemoveRange(keep, tasks.Length - keep);
        }
    }

    private void CountWait(WaitKind kind, int change)
    {
        if (kind == WaitKind.PhysicsStep)
        {
            _awaitingPhysicsStep += change;
        }
        else if (kind == WaitKind.EndOfFrame)
        {
            _awaitingEndOfFrame += change;
        }
    }
}
