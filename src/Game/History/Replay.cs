using Zorbel.Engine;
using Zorbel.Engine.Input;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// A recorded run played again in its own scene, and the one switch that keeps it apart from the game: while it
/// runs, the settings store is in a scratch (so nothing the replay does reaches the saved state, the challenges,
/// the leaderboard, the achievements or the history), and the world's frame times and input come from the tape.
/// The player's keys and the bar drive it: pause, speed, a frame step, back to the start, a skip over a stretch
/// without input, and a take-over that plays on from the current frame as practice. Leaving (its own key) puts
/// everything back, the game's clock and physics backlog included.
/// </summary>
public sealed partial class Replay : FrameScript
{
    /// <summary>How long the scene shows before the recorded start, in seconds.</summary>
    public const float StartDelay = 0.8f;

    /// <summary>The speeds the player picks from, slowest first.</summary>
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    // A skip stops this many frames before the next input, so the press is seen coming.
    private const int SkipLead = 30;
    // The most frames a skip plays in one frame of the host.
    private const int SkipStepsPerFrame = 240;
    private const int NormalSpeed = 2;

    private readonly World _world;
    private float _wait = StartDelay;
    private int _frame;
    private int _nextTap;
    private bool _hostWasDown = true;
    private bool _held;
    private Vec2 _pointer;
    private SettingsScratch? _scratch;
    private double _clock;
    private double _backlog;
    private int _speed = NormalSpeed;
    private float _credit;
    private bool _stepOnce;
    private int _skipTo;
    private RunRecord? _practised;

    private Replay(World world, RunRecord record, RunTape tape)
    {
        _world = world;
        Record = record;
        Tape = tape;
        for (int i = 1; i <= tape.FrameCount; i++)
        {
            Length += tape.FrameTime(i);
        }
    }

    /// <summary>The run being replayed.</summary>
    public RunRecord Record { get; }

    /// <summary>Its tape.</summary>
    public RunTape Tape { get; }

    /// <summary>Where the replay stands.</summary>
    public ReplayState State { get; private set; }

    /// <summary>True while the replay itself pauses the game, as the recorded run was paused by a lost focus.</summary>
    public bool IsReplayingPause { get; private set; }

    /// <summary>The frame after the start at which the replay parted from the recording, when it did.</summary>
    public int DivergedAt { get; private set; }

    /// <summary>The recorded frame last played (0 is the run's first tap).</summary>
    public int Frame => _frame;

    /// <summary>The frame time of the recording played so far, in seconds.</summary>
    public double RunTime { get; private set; }

    /// <summary>The frame time of the whole recording, in seconds.</summary>
    public double Length { get; }

    /// <summary>True while the player holds the replay still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The speed it plays at, one of <see cref="Speeds"/>.</summary>
    public float Speed => Speeds[_speed];

    /// <summary>True once the player took over: the run is theirs, as practice.</summary>
    public bool IsPractice => State is ReplayState.Practice or ReplayState.PracticeEnded;

    /// <summary>The bar that shows the replay and takes its presses, once its scene has built one.</summary>
    public ReplayBar? Bar { get; set; }

    /// <summary>The replay running in a world, or null.</summary>
    public static Replay? Of(World world) => world.Services.Find<Replay>();

    /// <summary>Starts replaying a run in its scene; false when it has no tape to play or its row is not one this game recorded.</summary>
    public static bool Start(World world, RunRecord record)
    {
        if (record.Tape is not { TapCount: > 0 } tape || Of(world) is not null)
        {
            return false;
        }
        if (ReplayCheck.Fault(record, world.Time.PhysicsStep) is { } fault)
        {
            world.Log.Warning($"the {record.Mode} run of {record.PlayedAt:u} is not replayed: {fault}");
            return false;
        }
        var replay = new Replay(world, record, tape) { _clock = world.Time.Now, _backlog = world.Physics.Backlog };
        replay._scratch = SettingsScratch.Begin(world.Settings);
        replay.SetTheScene();
        world.Services.Set(replay);
        world.Script = replay;
        world.Log.Info($"replaying the {record.Mode} run of {record.PlayedAt:u} (score {record.Score}, {tape.FrameCount} frames)");
        world.Scenes.Load(replay.SceneName);
        return true;
    }

    /// <summary>
    /// Leaves the replay: the saved state, the clock, the physics backlog and the input are the game's again, a
    /// practice run goes into the history, and the menu loads with the history page open on the replayed mode.
    /// </summary>
    public void Leave()
    {
        if (Of(_world) != this)
        {
            return;
        }
        _world.Script = null;
        _world.Services.Remove<Replay>();
        EndScratch();
        _world.Time.TimeScale = 1f;
        // The game's clock went on with the host's while the tape's ran: it goes on from there, and a tape's clock
        // or backlog never reaches the runs after it.
        _world.Time.ContinueFrom(_clock);
        _world.Physics.Backlog = _backlog;
        _world.Scenes.Load(SceneNames.Menu);
        var mode = Record.Mode;
        _world.RunNextFrame(() => HistoryPage.Open(_world, mode));
    }

    /// <summary>Plays the recording again from its start, at the speed chosen.</summary>
    public void Rewind()
    {
        if (Of(_world) != this)
        {
            return;
        }
        EndScratch();
        _scratch = SettingsScratch.Begin(_world.Settings);
        SetTheScene();
        State = ReplayState.Waiting;
        _wait = StartDelay;
        _frame = 0;
        _nextTap = 0;
        _held = false;
        _pointer = default;
        _skipTo = 0;
        _stepOnce = false;
        RunTime = 0;
        _world.Time.TimeScale = 1f;
        _world.Scenes.Load(SceneName);
    }

    /// <summary>Holds the replay still, or lets it play on.</summary>
    public void PauseOrResume()
    {
        IsPaused = !IsPaused;
        _stepOnce = false;
    }

    /// <summary>Plays one frame and holds there.</summary>
    public void StepFrame()
    {
        IsPaused = true;
        _stepOnce = true;
    }

    /// <summary>Plays one speed slower (down to the slowest) or faster (up to the fastest).</summary>
    public void ChangeSpeed(int steps) => _speed = Math.Clamp(_speed + steps, 0, Speeds.Length - 1);

    /// <summary>Plays on at once to shortly before the next frame with input, or near the end when there is none.</summary>
    public void Skip()
    {
        if (State != ReplayState.Playing)
        {
            return;
        }
        int next = _nextTap < Tape.TapCount ? Tape.TapAt(_nextTap).Frame : Tape.FrameCount;
        _skipTo = Math.Max(_skipTo, Math.Min(next, Tape.FrameCount) - SkipLead);
    }

    /// <summary>The player takes over at the current frame: the run goes on from exactly the replayed state, as practice.</summary>
    public void TakeOver()
    {
        if (State != ReplayState.Playing || _frame < 1)
        {
            return;
        }
        State = ReplayState.Practice;
        IsPaused = false;
        _skipTo = 0;
        // The pointer as the host has it now: a held button of the recording is not held by the player.
        _hostWasDown = true;
        _world.Log.Info($"practice from frame {_frame} of the {Record.Mode} run of {Record.PlayedAt:u}");
    }

    /// <summary>Carries out a command of the player.</summary>
    public void Do(ReplayCommand command)
    {
        switch (command)
        {
            case ReplayCommand.Leave: Leave(); break;
            case ReplayCommand.PauseOrResume: PauseOrResume(); break;
            case ReplayCommand.Step: StepFrame(); break;
            case ReplayCommand.Slower: ChangeSpeed(-1); break;
            case ReplayCommand.Faster: ChangeSpeed(1); break;
            case ReplayCommand.Rewind: Rewind(); break;
            case ReplayCommand.Skip: Skip(); break;
            case ReplayCommand.TakeOver: TakeOver(); break;
        }
    }

    /// <summary>The recorder met a tap frame: its state check must be the recorded one.</summary>
    public void Verify(int frame, int check)
    {
        if (State != ReplayState.Playing)
        {
            return;
        }
        int index = _nextTap - 1;
        if (index < 0 || Tape.TapAt(index).Frame != frame || Tape.TapAt(index).Check != check)
        {
            Part(frame);
        }
    }

    /// <summary>The replayed run ended: on the recorded frame with the recorded score, or it parted.</summary>
    public void Ended(int frames, int score)
    {
        if (State != ReplayState.Playing)
        {
            return;
        }
        if (frames != Tape.FrameCount || score != Record.Score)
        {
            Part(frames);
            return;
        }
        State = ReplayState.Ended;
        _world.Log.Info($"the replay ended as recorded: score {score} after {frames} frames");
    }

    /// <summary>The practice run ended: it is kept, marked as practice, once the scratch is over.</summary>
    public void Practised(RunRecord run)
    {
        if (State != ReplayState.Practice)
        {
            return;
        }
        _practised = run with { Marks = run.Marks | RunMarks.Practice, Tape = null };
        State = ReplayState.PracticeEnded;
        _world.Log.Info($"the practice run ended with score {run.Score}");
    }

    /// <inheritdoc />
    public override int Steps(float hostDeltaTime, in InputSample hostInput)
    {
        _clock += float.IsNaN(hostDeltaTime) ? 0f : Math.Clamp(hostDeltaTime, 0f, Time.MaxDeltaTime);
        var command = CommandOf(hostInput);
        if (command != ReplayCommand.None)
        {
            Do(command);
        }
        if (Of(_world) != this)
        {
            return 1;
        }
        Bar?.Show(this);
        if (State != ReplayState.Playing)
        {
            return 1;
        }
        if (_skipTo > _frame)
        {
            return Math.Min(_skipTo - _frame, SkipStepsPerFrame);
        }
        if (IsPaused)
        {
            bool step = _stepOnce;
            _stepOnce = false;
            return step ? 1 : 0;
        }
        _credit += Speed;
        int steps = (int)_credit;
        _credit -= steps;
        return steps;
    }

    /// <inheritdoc />
    public override InputSample Input(in InputSample hostInput)
    {
        switch (State)
        {
            case ReplayState.Waiting:
                _wait -= _world.Time.UnscaledDeltaTime;
                if (_wait > 0f)
                {
                    return default;
                }
                if (!Tape.Header.HasCurrentGenerator)
                {
                    // Its line would come out of other numbers from the first frame on: it says so instead.
                    State = ReplayState.OtherVersion;
                    _world.Time.TimeScale = 0f;
                    _world.Log.Info($"the {Record.Mode} run of {Record.PlayedAt:u} was recorded by another version ({Recorder()}); it is not replayed");
                    return default;
                }
                State = ReplayState.Playing;
                _frame = 0;
                return Next();
            case ReplayState.Playing:
                _frame++;
                if (_frame > Tape.FrameCount)
                {
                    // The recording ended here; a run still going has parted from it.
                    Part(_frame);
                    return default;
                }
                RunTime += Tape.FrameTime(_frame);
                return Next();
            case ReplayState.Practice:
                return hostInput;
            default:
                return default;
        }
    }

    /// <inheritdoc />
    public override float DeltaTime(float hostDeltaTime) =>
        State == ReplayState.Playing && _frame >= 1 ? Tape.FrameTime(_frame) : hostDeltaTime;

    private string SceneName => Record.Mode == RunMode.Race ? SceneNames.Race : SceneNames.Menu;

    // What the run's scene reads at its start, as it was when the run was played.
    private void SetTheScene()
    {
        var progress = Progress.Of(_world);
        progress.Set(Saved.GoToHard, Record.Mode == RunMode.Hard ? 1 : 0);
        progress.Set(Saved.GoToDaily, Record.Mode == RunMode.Daily ? 1 : 0);
        progress.Set(Saved.Revive, Tape.ReviveStock);
        progress.Set(Saved.AssistSpeed, Record.Speed);
        progress.SetOn(Saved.AssistNoDeath, (Record.Marks & RunMarks.NoDeath) != 0);
        // A ghost would be drawn from the history, which is not the recording's.
        progress.SetOn(Saved.Ghost, false);
        if (Record.Mode == RunMode.Race)
        {
            progress.Set(Saved.SelectedRace, Record.Race);
        }
    }

    // Ends the scratch; a finished practice run is kept then, outside it.
    private void EndScratch()
    {
        _scratch?.End();
        _scratch = null;
        if (_practised is { } run)
        {
            _practised = null;
            RunHistory.Of(_world).Add(run);
        }
    }

    // The input of this frame of the recording: its tap, or the pointer as the last tap left it. A lost focus
    // before the frame pauses and resumes the game, as the host did.
    private InputSample Next()
    {
        var flags = TapFlags.None;
        while (_nextTap < Tape.TapCount && Tape.TapAt(_nextTap).Frame == _frame)
        {
            ref readonly var tap = ref Tape.TapAt(_nextTap++);
            if (tap.Flags == TapFlags.FocusLost)
            {
                IsReplayingPause = true;
                _world.SetPaused(true);
                _world.SetPaused(false);
                IsReplayingPause = false;
                continue;
            }
            flags = tap.Flags;
            _held = (flags & TapFlags.Down) != 0;
            _pointer = new Vec2(tap.X, tap.Y);
        }
        return new InputSample
        {
            PointerDown = _held,
            PointerPressed = (flags & TapFlags.Pressed) != 0,
            PointerReleased = (flags & TapFlags.Released) != 0,
            KeyTap = (flags & TapFlags.KeyTap) != 0,
            Back = (flags & TapFlags.Back) != 0,
            PointerView = _pointer,
        };
    }

    private string Recorder() =>
        Tape.Header == TapeHeader.Unknown ? "before tapes named it" : $"{Tape.Header.GameVersion}, random numbers {Tape.Header.Generator}";

    private void Part(int frame)
    {
        State = ReplayState.Diverged;
        DivergedAt = frame;
        // Frozen where it parted, until the player leaves.
        _world.Time.TimeScale = 0f;
        _world.Log.Warning($"the replay of the {Record.Mode} run of {Record.PlayedAt:u} parted from its recording at frame {frame}; "
            + (Tape.Header.IsOtherVersion ? $"it was recorded by another version ({Recorder()})" : "it was played by another version of the game or with other settings"));
    }
}
