using System.Collections;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Tasks;

/// <summary>
/// A resumable routine of a component, stepped on the frame thread. Starting runs it at once up to its first
/// yield; a stopped task started again resumes right after the yield where it stopped.
/// </summary>
public sealed class FrameTask : IWaitable
{
    private readonly IEnumerator _routine;

    // The routines being run, innermost last: the task's own at the bottom, then those it runs nested. Nearly every
    // task only ever runs its own, so the list of the others is made with the first of them.
    private bool _runsOwnRoutine;
    private List<(IEnumerator Routine, FrameTask? Task)>? _nestedFrames;

    private TaskState _state;
    private WaitKind _wait;
    private double _resumeAt;
    private long _yieldMark;
    private FrameTask? _awaited;
    private IWaitable? _waitable;
    private WaitUntil? _until;
    private FrameTask? _parent;

    internal FrameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    /// <summary>The component the task belongs to.</summary>
    public Component Owner { get; }

    /// <summary>True while the task runs (waiting for its next step).</summary>
    public bool IsRunning => _state == TaskState.Running;

    /// <summary>True once the routine has ended, failed or its component was destroyed.</summary>
    public bool IsFinished => _state == TaskState.Finished;

    /// <summary>True when the task stopped before its end and can be started again.</summary>
    public bool IsStopped => _state == TaskState.Stopped;

    bool IWaitable.IsDone => _state is TaskState.Finished or TaskState.Stopped;

    /// <summary>The scheduler whose list holds the task, told whenever the task leaves its running state.</summary>
    internal FrameScheduler? Scheduler { get; set; }

    internal bool IsNested => _parent is not null;

    internal WaitKind WaitingFor => _wait;

    /// <summary>The task's index in its scheduler's list.</summary>
    internal int Slot { get; set; }

    // Never later than the wait can be over: waits that only the task can judge are due at once.
    internal DueTime DueAfterFrame => _wait switch
    {
        WaitKind.Frame => new DueTime(_yieldMark, double.NegativeInfinity),
        WaitKind.Seconds => new DueTime(_yieldMark, _resumeAt),
        WaitKind.EndOfFrame or WaitKind.PhysicsStep => new DueTime(long.MaxValue, double.PositiveInfinity),
        _ => new DueTime(long.MinValue, double.NegativeInfinity),
    };

    /// <summary>Runs a new task up to its first yield, or resumes a stopped one; a finished task does nothing.</summary>
    public void Start()
    {
        if (_state is TaskState.Running or TaskState.Finished)
        {
            return;
        }
        if (Owner.IsDestroyed)
        {
            Leave(TaskState.Finished);
            return;
        }
        if (!Owner.SceneObject.ActiveInHierarchy)
        {
            Owner.World.Log.Warning($"a task of {Owner.GetType().Name} cannot start while '{Owner.SceneObject.Name}' is inactive");
            return;
        }
        if (_state == TaskState.Created)
        {
            _runsOwnRoutine = true;
        }
        _state = TaskState.Running;
        _parent = null;
        Owner.World.Tasks.Schedule(this);
        Step();
    }

    /// <summary>Stops the task where it is; <see cref="Start"/> resumes it.</summary>
    public void Stop()
    {
        if (_state != TaskState.Running)
        {
            return;
        }
        Leave(TaskState.Stopped);
        if (_nestedFrames is not null)
        {
            foreach (var frame in _nestedFrames)
            {
                frame.Task?.Stop();
            }
        }
    }

    internal void End()
    {
        if (_state == TaskState.Finished)
        {
            return;
        }
        Leave(TaskState.Finished);
        if (_nestedFrames is not null)
        {
            foreach (var frame in _nestedFrames)
            {
                frame.Task?.End();
            }
        }
        ClearFrames();
    }

    internal bool ReadyAfterFrame(double now, long frame)
    {
        if (_state != TaskState.Running)
        {
            return false;
        }
        return _wait switch
        {
            WaitKind.Frame => frame > _yieldMark,
            WaitKind.Seconds => frame > _yieldMark && now >= _resumeAt,
            WaitKind.Task => _awaited is null || ((IWaitable)_awaited).IsDone,
            WaitKind.Waitable => _waitable is null || _waitable.IsDone,
            WaitKind.Until => ConditionHolds(),
            _ => false,
        };
    }

    // For the physics step and the end of the frame, whose passes are counted: ready when waiting for that point
    // since an earlier pass.
    internal bool ReadyAt(WaitKind point, long pass) => _state == TaskState.Running && _wait == point && pass > _yieldMark;

    internal void Step()
    {
        var scheduler = Owner.World.Tasks;
        while (_state == TaskState.Running)
        {
            if (!_runsOwnRoutine)
            {
                Leave(TaskState.Finished);
                return;
            }
            var (routine, nested) = _nestedFrames is { Count: > 0 } frames ? frames[^1] : (_routine, null);
            if (nested is not null && nested._state != TaskState.Running)
            {
                PopFrame();
                continue;
            }
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (_state != TaskState.Running)
            {
                return;
            }
            if (!moved)
            {
                PopFrame();
                if (nested is not null)
                {
                    nested.Leave(TaskState.Finished);
                    nested.ClearFrames();
                }
                continue;
            }
            switch (routine.Current)
            {
                case null:
                    WaitFor(WaitKind.Frame, scheduler.FrameCount);
                    return;
                case WaitSeconds seconds:
                    _resumeAt = scheduler.Now + seconds.Seconds;
                    WaitFor(WaitKind.Seconds, scheduler.FrameCount);
                    return;
                case FrameTask task when task._state == TaskState.Created:
                    task._state = TaskState.Running;
                    task._parent = this;
                    task._runsOwnRoutine = true;
                    PushFrame(task._routine, task);
                    continue;
                case FrameTask task:
                    if (((IWaitable)task).IsDone)
                    {
                        continue;
                    }
                    _awaited = task;
                    WaitFor(WaitKind.Task, scheduler.FrameCount);
                    return;
                case WaitUntil until:
                    _until = until;
                    WaitFor(WaitKind.Until, scheduler.FrameCount);
                    return;
                case IEnumerator inner:
                    PushFrame(inner, null);
                    continue;
                case IWaitable waitable:
                    if (waitable.IsDone)
                    {
                        continue;
                    }
                    _waitable = waitable;
                    WaitFor(WaitKind.Waitable, scheduler.FrameCount);
                    return;
                default:
                    if (ReferenceEquals(routine.Current, Wait.EndOfFrame))
                    {
                        WaitFor(WaitKind.EndOfFrame, scheduler.EndOfFramePass);
                    }
                    else if (ReferenceEquals(routine.Current, Wait.NextPhysicsStep))
                    {
                        WaitFor(WaitKind.PhysicsStep, scheduler.PhysicsStepCount);
                    }
                    else if (ReferenceEquals(routine.Current, Wait.UntilStartedAgain))
                    {
                        Stop();
                    }
                    else
                    {
                        WaitFor(WaitKind.Frame, scheduler.FrameCount);
                    }
                    return;
            }
        }
    }

    private void PushFrame(IEnumerator routine, FrameTask? nested) => (_nestedFrames ??= new(2)).Add((routine, nested));

    // The task's own routine is left last: only once nothing runs nested above it.
    private void PopFrame()
    {
        if (_nestedFrames is { Count: > 0 } frames)
        {
            frames.RemoveAt(frames.Count - 1);
        }
        else
        {
            _runsOwnRoutine = false;
        }
    }

    private void ClearFrames()
    {
        _nestedFrames?.Clear();
        _runsOwnRoutine = false;
    }

    private void Leave(TaskState state)
    {
        Scheduler?.NoteLeaving();
        _state = state;
    }

    private void WaitFor(WaitKind kind, long mark)
    {
        var from = _wait;
        _wait = kind;
        _yieldMark = mark;
        Scheduler?.Rewait(this, from);
        if (kind != WaitKind.Task)
        {
            _awaited = null;
        }
        if (kind != WaitKind.Waitable)
        {
            _waitable = null;
        }
        if (kind != WaitKind.Until)
        {
            _until = null;
        }
    }

    private bool ConditionHolds()
    {
        try
        {
            return _until is null || _until.Condition();
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(Exception e)
    {
        Owner.World.Log.Error($"a task of {Owner.GetType().Name} on '{Owner.SceneObject.Name}' failed: {e}");
        End();
    }

    private enum TaskState
    {
        Created,
        Running,
        Stopped,
        Finished,
    }
}
