using Zorbel.Engine;
using Zorbel.Engine.Input;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// A recorded run played again in its own scene, and the one switch that keeps it apart from the game: while it
/// runs, the settings store is in a scratch (so nothing the replay does reaches the saved state, the challenges,
/// the leaderboard, the achievements or the history), and the world's frame times and input come from the tape.
/// Any key or press of the player's leaves it and puts everything back.
/// </summary>
public sealed class Replay : FrameScript
{
    /// <summary>How long the scene shows before the recorded start, in seconds.</summary>
    public const float StartDelay = 0.8f;

    private readonly World _world;
    private float _wait = StartDelay;
    private int _frame;
    private int _nextTap;
    private bool _hostWasDown = true;
    private bool _held;
    private Vec2 _pointer;
    private SettingsScratch? _scratch;

    private Replay(World world, RunRecord record, RunTape tape)
    {
        _world = world;
        Record = record;
        Tape = tape;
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

    /// <summary>The replay running in a world, or null.</summary>
    public static Replay? Of(World world) => world.Services.Find<Replay>();

    /// <summary>Starts replaying a run in its scene; false when it has no tape to play.</summary>
    public static bool Start(World world, RunRecord record)
    {
        if (record.Tape is not { TapCount: > 0 } tape || Of(world) is not null)
        {
            return false;
        }
        var replay = new Replay(world, record, tape);
        replay._scratch = SettingsScratch.Begin(world.Settings);
        var progress = Progress.Of(world);
        // What the run's scene reads at its start, as it was when the run was played.
        progress.Set(Saved.GoToHard, record.Mode == RunMode.Hard ? 1 : 0);
        progress.Set(Saved.Revive, tape.ReviveStock);
        if (record.Mode == RunMode.Race)
        {
            progress.Set(Saved.SelectedRace, record.Race);
        }
        world.Services.Set(replay);
        world.Script = replay;
        world.Log.Info($"replaying the {record.Mode} run of {record.PlayedAt:u} (score {record.Score}, {tape.FrameCount} frames)");
        world.Scenes.Load(record.Mode == RunMode.Race ? SceneNames.Race : SceneNames.Menu);
        return true;
    }

    /// <summary>
    /// Leaves the replay: the saved state, the clock and the input are the game's again, and the menu loads with
    /// the history page open on the replayed mode.
    /// </summary>
    public void Leave()
    {
        if (Of(_world) != this)
        {
            return;
        }
        _world.Script = null;
        _world.Services.Remove<Replay>();
        _scratch?.End();
        _world.Time.TimeScale = 1f;
        _world.Scenes.Load(SceneNames.Menu);
        var mode = Record.Mode;
        _world.RunNextFrame(() => HistoryPage.Open(_world, mode));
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

    /// <inheritdoc />
    public override InputSample Input(in InputSample hostInput)
    {
        bool pressed = hostInput.PointerPressed || hostInput.KeyTap || hostInput.Back || hostInput.Restart || hostInput.PointerDown && !_hostWasDown;
        _hostWasDown = hostInput.PointerDown;
        if (pressed)
        {
            Leave();
            return default;
        }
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
                return Next();
            default:
                return default;
        }
    }

    /// <inheritdoc />
    public override float DeltaTime(float hostDeltaTime) =>
        State == ReplayState.Playing && _frame >= 1 ? Tape.FrameTime(_frame) : hostDeltaTime;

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
