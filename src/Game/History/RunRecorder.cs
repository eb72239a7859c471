using System.Collections;
using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// Records the run of its scene for the history: it notes where the random numbers stand as the scene begins, and from the tap that starts
/// the run it keeps every frame's time and every press and release, with a check of the run's state at each. At
/// the end the run goes into the history in one write. In a replay it records nothing: it puts the random numbers,
/// the clock and the physics step where the recording had them, and checks each tap frame against the recording.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>A hash of what decides the run (the controller's motion, the line), read at every tap frame.</summary>
    public Func<int>? stateCheck;

    /// <summary>The player's disc, whose place at the end of every frame is kept for the ghosts.</summary>
    public Transform? traced;

    /// <summary>The ghost of the course's best run, started with the run.</summary>
    public Ghost? ghost;

    /// <summary>The course the run's ghost is kept for (a race, a day's run), or -1 for none.</summary>
    public int course = -1;

    /// <summary>The seed the scene's random numbers start from (the day's run, whose line is the same on every machine), or null to go on from where they stand.</summary>
    public int? seed;

    private RunTape? _tape;
    private Replay? _replay;
    private int _seed;
    private long _draws;
    private bool _started;
    private bool _finished;
    private long _startFrame;
    private long _lastFrame;
    private double _runTime;
    private FrameTask? _trace;

    /// <summary>True from the start of the run to its end.</summary>
    public bool IsRecording => _started && !_finished;

    protected override void onCreate()
    {
        // Before any onStart, so before the line is built from the random numbers.
        _replay = Replay.Of(World);
        _tape = RunHistory.Of(World).Tape;
        if (_replay is not null)
        {
            World.Random.Restore(_replay.Record.Seed, _replay.Record.Draws);
        }
        else if (seed is { } fixedSeed)
        {
            World.Random.Reseed(fixedSeed);
        }
        _seed = World.Random.Seed;
        _draws = World.Random.Draws;
        // Made now, so that the run's first frame allocates nothing.
        _trace = _replay is null && traced is not null ? CreateTask(Trace()) : null;
    }

    /// <summary>The run's first tap: called by the run controller before it starts the run; later calls do nothing.</summary>
    public void Started()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _startFrame = World.Time.FrameCount;
        _lastFrame = _startFrame;
        if (_replay is null)
        {
            _tape!.Clear();
            _tape.StartTime = World.Time.Now;
            _tape.Backlog = World.Physics.Backlog;
            _tape.ReviveStock = Progress.Of(World).Get(Saved.Revive);
            _tape.StartDraws = World.Random.Draws;
            _trace?.Start();
        }
        else
        {
            World.Random.Restore(_replay.Record.Seed, _replay.Tape.StartDraws);
            World.Time.ContinueFrom(_replay.Tape.StartTime);
            World.Physics.Backlog = _replay.Tape.Backlog;
        }
        NoteTap(0);
        ghost?.Begin();
    }

    /// <summary>The run is over: called once by the run controller; the run goes into the history (or, replayed, is checked).</summary>
    public void Finished(RunMode mode, int race, int score, int diamonds, int revives)
    {
        if (!IsRecording)
        {
            return;
        }
        NoteFrame();
        _finished = true;
        int frames = (int)(_lastFrame - _startFrame);
        var tape = _replay is null && _tape!.IsWhole ? _tape : null;
        var run = new RunRecord(DateTimeOffset.UtcNow, mode, race, score, _runTime, diamonds, revives, _seed, _draws, tape)
        { Marks = Marks(), Speed = AssistPolicy.Speed(World) };
        if (_replay is { IsPractice: true })
        {
            _replay.Practised(run);
            return;
        }
        if (_replay is not null)
        {
            _replay.Ended(frames, score);
            return;
        }
        if (course >= 0 && run.Marks == RunMarks.None && tape is not null && traced is not null)
        {
            // After this frame's end, so the path holds the last frame too.
            World.RunNextFrame(() => GhostRecords.Of(World).Add(new GhostRecord(run.PlayedAt, course, score, frames, tape.PathBlob())));
        }
        // Said by the store's writer once the run is committed: a kill before then loses the run, and the line.
        RunHistory.Of(World).Add(run, $"run kept in the history: {mode}, score {score}, {frames} frames, {_tape!.TapCount} taps{(tape is null ? ", too long to replay" : "")}{(run.Marks == RunMarks.None ? "" : $", {run.Marks} at {run.Speed} %")}");
    }

    protected override void onFrame() => NoteFrame();

    // Where the disc is at the end of each frame of the run, its last one included.
    private IEnumerator Trace()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var at = traced!.LocalPosition;
            _tape!.AddPoint(new Vec2(at.X, at.Y));
            if (_finished)
            {
                yield break;
            }
        }
    }

    private RunMarks Marks() =>
        !AssistPolicy.IsOn(World) ? RunMarks.None
        : AssistPolicy.NoDeath(World) ? RunMarks.Assisted | RunMarks.NoDeath
        : RunMarks.Assisted;

    // The host pauses between two frames; a replay pauses at the same place, before the next one. A player who
    // leaves the window during a replay leaves the replay.
    protected override void onApplicationPause(bool paused)
    {
        if (paused && _replay is { IsReplayingPause: false })
        {
            _replay.Leave();
            return;
        }
        if (paused && IsRecording && _replay is null)
        {
            _tape!.AddTap(new RunTape.Tap(_runTime, (int)(_lastFrame - _startFrame) + 1, TapFlags.FocusLost, 0f, 0f, 0));
        }
    }

    // Once per frame after the start, whichever comes first: this hook or the end of the run.
    private void NoteFrame()
    {
        if (!IsRecording || World.Time.FrameCount == _lastFrame)
        {
            return;
        }
        _lastFrame = World.Time.FrameCount;
        _runTime += World.Time.DeltaTime;
        if (_replay is null)
        {
            _tape!.AddFrame(World.Time.UnscaledDeltaTime);
        }
        var input = World.Input;
        if (input.PressedThisFrame || input.ReleasedThisFrame || input.BackPressed)
        {
            NoteTap((int)(_lastFrame - _startFrame));
        }
    }

    private void NoteTap(int frame)
    {
        int check = stateCheck?.Invoke() ?? 0;
        if (_replay is not null)
        {
            _replay.Verify(frame, check);
            return;
        }
        var input = World.Input;
        var flags = Flags(input);
        if (frame == 0 && !input.PressedThisFrame)
        {
            // A run started by a restart key in the scene before: its replay starts it with a key tap.
            flags |= TapFlags.KeyTap;
        }
        _tape!.AddTap(new RunTape.Tap(_runTime, frame, flags, input.PointerView.X, input.PointerView.Y, check));
    }

    private static TapFlags Flags(PointerInput input)
    {
        var flags = TapFlags.None;
        if (input.PressedThisFrame)
        {
            flags |= input.IsKeyTap ? TapFlags.KeyTap : TapFlags.Pressed;
        }
        if (input.ReleasedThisFrame)
        {
            flags |= TapFlags.Released;
        }
        if (input.BackPressed)
        {
            flags |= TapFlags.Back;
        }
        if (input.IsDown)
        {
            flags |= TapFlags.Down;
        }
        return flags;
    }
}
