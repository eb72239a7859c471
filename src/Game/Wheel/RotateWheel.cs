using System.Collections;
using Zorbel.Content;
using Zorbel.Content.Wheel;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Progression;
using Zorbel.Game.Shop;

namespace Zorbel.Game.Wheel;

/// <summary>
/// The reward wheel of "WheelPage", on the wheel itself: one spin every twelve hours of the service clock, for
/// diamonds or the next wheel circle. Slot k covers the wheel's angles from 45k to 45(k + 1) degrees. While a spin
/// is due the wheel is a button with a cue beside it: a tap, the focus and Enter or the pad's A, or a bare Space or
/// Enter spin it.
/// </summary>
public sealed class RotateWheel : Component
{
    /// <summary>Seconds of the service clock between two spins.</summary>
    public const int WaitBetweenSpins = LoadPrefs.WheelWait;

    /// <summary>The start of the log line written as the prize is taken.</summary>
    public const string PrizeTaken = "wheel prize taken";

    /// <summary>From this many wheel circles won the second face shows; slot 0 still gives the circle of this order.</summary>
    public const int BisFaceFrom = 5;

    /// <summary>How long a spin turns, in seconds.</summary>
    public const float SpinSeconds = 4.1f;

    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds CountdownStep = new(0.3f);

    public Image? prizeObj;
    public SceneObject? ray;
    public SceneObject? lightRay;
    public Image? cursor;
    public SceneObject? noWifiPanel;
    public SceneObject? button;

    /// <summary>The button on the wheel itself, pressable while a spin is due.</summary>
    public Button? spinButton;

    /// <summary>The cue that says a spin is due.</summary>
    public SceneObject? spinCue;

    /// <summary>The prize overlay: over the wheel from the end of the turn until the prize is taken, so it takes the taps.</summary>
    public SceneObject? prizeCover;
    public Sprite? wheel;
    public Sprite? wheelBis;
    public Func<float, float> curve = static t => t;
    public AudioSource? audioSource;
    public SoundClip? tick;
    public SoundClip? wheelSnd;
    public SoundClip? winSnd;
    public SoundClip? takeSnd;

    /// <summary>The saved-state loader on "HUD", with the service clock.</summary>
    public LoadPrefs? prefs;

    /// <summary>The circle catalogue on "WheelPage".</summary>
    public ListCircle? circles;

    private readonly int[] _prize = [.. WheelArt.Prizes];
    private int _currentTime;
    private bool _hasInternet = true;
    private int _nextWheel;
    private bool _spinning;
    // A spin started from the keys leaves the focus on TAKE IT, so the keys alone can take the prize.
    private bool _byKeys;
    private int _wheelWon;
    private bool _canRotate = true;
    private int _slot = PendingSpin.None;
    private Image _image = null!;
    private WheelCountdown _countdown = null!;
    private FrameTask? _flick;
    private bool _shownDue;

    /// <summary>True while a tap on the wheel starts a spin.</summary>
    public bool CanRotate => _canRotate;

    /// <summary>True while a press spins the wheel: the wait is over, the clock known, and no spin or prize is up.</summary>
    public bool Due => _canRotate && !_spinning && _hasInternet && !prizeCover!.ActiveSelf;

    /// <summary>True from the start of a spin until its prize has grown to full size.</summary>
    public bool Spinning => _spinning;

    /// <summary>The wheel's angle in 0..360 degrees, counter-clockwise.</summary>
    public float Angle => WheelSpin.Degrees0To360(Transform.LocalRotation);

    protected override void onCreate()
    {
        _image = SceneObject.GetComponent<Image>() ?? throw new InvalidOperationException($"the wheel '{SceneObject.Name}' has no image");
        var text = World.Objects.Find(ObjectNames.WheelCountdown)?.GetComponent<Text>()
            ?? throw new InvalidOperationException($"the wheel finds no text '{ObjectNames.WheelCountdown}'");
        _countdown = new WheelCountdown(_image, cursor!, text);
        _hasInternet = prefs!.hasInternet;
        noWifiPanel!.SetActive(!_hasInternet);
        spinButton!.AddListener(onTapped);
        spinButton.Interactable = false;
        ShowDue();
    }

    protected override void onShown()
    {
        var progress = Progress.Of(World);
        _nextWheel = progress.Get(Saved.NextWheel);
        _currentTime = prefs!._currentTime;
        StartTask(GetTime());
        _spinning = false;
        _wheelWon = progress.Get(Saved.CircleWheel);
        _image.Sprite = _wheelWon < BisFaceFrom ? wheel : wheelBis;
        _canRotate = _nextWheel < _currentTime;
        // A prize left untaken by a page closed early is not shown again; its light goes with it, and a flick cut
        // short leaves the pointer straight.
        cursor!.Transform.LocalRotation = 0f;
        prizeObj!.Transform.LocalScale = Vec3.Zero;
        ray!.Transform.LocalScale = Vec3.Zero;
        button!.Transform.LocalScale = Vec3.Zero;
        lightRay!.Transform.LocalScale = Vec3.Zero;
        prizeCover!.SetActive(false);
        _countdown.Forget();
        if (!_canRotate && _hasInternet)
        {
            StartTask(ShowTimeRemaining());
        }
        // A spin whose turn the page's closing cut short: its prize is shown and credited now.
        _slot = PendingSpin.Slot(World);
        if (_slot != PendingSpin.None)
        {
            Transform.LocalRotation = WheelSpin.StopAngle(_slot);
            StartTask(ShowPrize());
        }
    }

    protected override void onFrame()
    {
        ShowDue();
        var input = World.Input;
        if (_shownDue && input.PressedThisFrame && input.IsKeyTap && OnTop())
        {
            input.Consume();
            _byKeys = true;
            StartSpin();
            ShowDue();
        }
        if (!_hasInternet)
        {
            _countdown.Dim();
            return;
        }
        if (!_canRotate)
        {
            return;
        }
        if (_spinning && WheelSpin.AtSlotEdge(Transform.LocalRotation))
        {
            if (!audioSource!.IsPlaying)
            {
                audioSource.PlayOneShot(tick, 0.1f);
            }
            StopTask(_flick);
            _flick = StartTask(RotateCursor());
        }
    }

    protected override void onTapped()
    {
        if (_canRotate)
        {
            _byKeys = World.Input.IsKeyTap;
            StartSpin();
        }
    }

    /// <summary>Starts a spin, unless one is turning or the service clock is unknown; the wait starts now.</summary>
    public void StartSpin()
    {
        if (_spinning || !_hasInternet)
        {
            return;
        }
        audioSource!.PlayOneShot(wheelSnd);
        StartTask(GetTime());
        int next = (int)Math.Min((long)_currentTime + WaitBetweenSpins, int.MaxValue);
        // Nine values on eight slots: 8 stops on slot 0 like 0, so slot 0 comes twice as often as any other.
        float stop = WheelSpin.StopAngle(World.Random.Range(0, 9));
        _slot = WheelSpin.SlotAt(stop);
        PendingSpin.Decide(World, next, _slot);
        _nextWheel = next;
        StartTask(SpinWheel(SpinSeconds, stop));
    }

    /// <summary>Takes the prize: hides it and its lights, and counts down to the next spin at once.</summary>
    public void Reset()
    {
        audioSource!.PlayOneShot(takeSnd);
        _canRotate = false;
        if (_hasInternet)
        {
            StartTask(ShowTimeRemaining());
        }
        World.Log.Info($"{PrizeTaken}; the countdown shows \"{_countdown.Shown}\"");
        ray!.SetActive(false);
        lightRay!.Transform.LocalScale = Vec3.Zero;
        prizeObj!.Transform.LocalScale = Vec3.Zero;
        ray.Transform.LocalScale = Vec3.Zero;
        button!.SetActive(false);
        prizeCover!.SetActive(false);
    }

    public IEnumerator GetTime()
    {
        while (true)
        {
            _currentTime = prefs!._currentTime;
            yield return OneSecond;
        }
    }

    public IEnumerator SpinWheel(float time, float maxAngle)
    {
        _spinning = true;
        yield return WheelSpin.Turn(Transform, time, maxAngle, curve, World.Time);
        yield return ShowPrize();
    }

    // The end of a turn: the lights, the prize credited (the one decided at the start) and grown to full size.
    private IEnumerator ShowPrize()
    {
        _spinning = true;
        prizeCover!.SetActive(true);
        ray!.SetActive(true);
        // Reduce motion keeps the light still; it still grows with the prize, in the same time.
        if (!MotionPolicy.Calm(World))
        {
            StartTask(SpinlightRay());
        }
        var prize = PendingSpin.Credit(World, _slot, _prize);
        _slot = PendingSpin.None;
        if (prize.IsCircle)
        {
            _wheelWon = prize.CircleOrder + 1;
            prizeObj!.Sprite = CirclePicture(circles!.GetWheelCircle(prize.CircleOrder));
        }
        else
        {
            prizeObj!.Sprite = World.Resources.LoadSprite(ContentPaths.WheelPrize(prize.Diamonds));
        }
        if (prizeObj.Sprite is { } sprite)
        {
            prizeObj.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vec2(sprite.Rect.Width, sprite.Rect.Height);
        }
        button!.SetActive(true);
        while (ray.Transform.LocalScale.X < 1f)
        {
            var grow = new Vec3(2f * World.Time.DeltaTime);
            prizeObj.Transform.LocalScale += grow;
            ray.Transform.LocalScale += grow;
            lightRay!.Transform.LocalScale += grow;
            button.Transform.LocalScale += grow;
            yield return null;
        }
        if (_byKeys && button.GetComponent<Button>() is { } take)
        {
            World.Ui.Focus.Focus(take);
        }
        audioSource!.PlayOneShot(winSnd);
        _spinning = false;
    }

    public IEnumerator RotateCursor() => WheelSpin.Flick(cursor!.Transform);

    public IEnumerator SpinlightRay()
    {
        while (true)
        {
            lightRay!.Transform.LocalRotation += 36f * World.Time.DeltaTime;
            yield return null;
        }
    }

    public IEnumerator ShowTimeRemaining()
    {
        _countdown.Dim();
        var progress = Progress.Of(World);
        while (true)
        {
            long left = (long)progress.Get(Saved.NextWheel) - _currentTime;
            if (left > WaitBetweenSpins)
            {
                // The clock went back, or the time is damaged: no wait is longer than one from now.
                World.Log.Warning($"the next spin was {left} s away, more than the wait between spins; it is {WaitBetweenSpins} s away now");
                progress.Set(Saved.NextWheel, (int)Math.Min((long)_currentTime + WaitBetweenSpins, int.MaxValue));
                left = WaitBetweenSpins;
            }
            if (left <= 0)
            {
                _countdown.Release();
                _canRotate = true;
                yield break;
            }
            _countdown.Show((int)left);
            yield return CountdownStep;
        }
    }

    // The button and the cue follow whether a spin is due, set only when that changes.
    private void ShowDue()
    {
        bool due = Due;
        if (due == _shownDue)
        {
            return;
        }
        _shownDue = due;
        spinButton!.Interactable = due;
        spinCue!.SetActive(due);
    }

    // The wheel is what the player sees there: no prize, question or page over it.
    private bool OnTop()
    {
        SceneObject.GetComponent<RectTransform>()!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        return World.Ui.HitTest((topLeft + bottomRight) / 2f)?.SceneObject == SceneObject;
    }

    private Sprite? CirclePicture(string name)
    {
        var sprite = World.Resources.LoadSprite(ContentPaths.Circle(name));
        if (sprite is null)
        {
            World.Log.Warning($"the wheel circle '{name}' has no picture; the default circle stands in for it");
            sprite = World.Resources.LoadSprite(ContentPaths.Circle(Saved.DefaultCircle));
        }
        return sprite;
    }
}
