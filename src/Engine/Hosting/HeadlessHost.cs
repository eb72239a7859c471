using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Hosting;

/// <summary>Runs a world frame by frame with a fixed frame time and scripted presses, for tests and benchmarks.</summary>
public sealed class HeadlessHost : IDisposable
{
    private bool _pointerDown;
    private Vec2 _pointer = new(540f, 960f);
    private bool _keyTap;
    private float _wheel;
    private bool _back;
    private ScrollKey _scrollKey;
    private bool _restart;
    private bool _shortPress;
    private FocusMove _focus;
    private bool _confirm;
    private char _key;

    /// <summary>A host with a fixed frame time; the options default to an in-memory, silent, seeded world.</summary>
    public HeadlessHost(float fixedDeltaTime = 1f / 120f, WorldOptions? options = null)
    {
        DeltaTime = fixedDeltaTime;
        World = new World(options ?? new WorldOptions { Seed = 1, Log = new Log(toStandardError: false) });
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>The fixed frame time.</summary>
    public float DeltaTime { get; set; }

    /// <summary>Runs one frame with the scripted input.</summary>
    public void Frame()
    {
        var sample = new InputSample
        {
            PointerDown = _pointerDown,
            PointerPressed = _shortPress,
            PointerReleased = _shortPress,
            PointerView = _pointer,
            KeyTap = _keyTap,
            Wheel = _wheel,
            Back = _back,
            Restart = _restart,
            ScrollKey = _scrollKey,
            Focus = _focus,
            Confirm = _confirm,
            Key = _key,
        };
        _key = '\0';
        _focus = FocusMove.None;
        _confirm = false;
        _keyTap = false;
        _wheel = 0f;
        _back = false;
        _restart = false;
        _shortPress = false;
        _scrollKey = ScrollKey.None;
        World.Frame(DeltaTime, sample);
    }

    /// <summary>Runs frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Seconds(float seconds)
    {
        var end = World.Time.Now + seconds - 1e-6;
        do
        {
            Frame();
        }
        while (World.Time.Now < end);
    }

    /// <summary>Runs frames until the condition holds (true) or the game time runs out (false).</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var end = World.Time.Now + maxSeconds;
        while (!condition())
        {
            if (World.Time.Now >= end)
            {
                return false;
            }
            Frame();
        }
        return true;
    }

    /// <summary>Holds the pointer down at a view point from the next frame on.</summary>
    public void PressAt(Vec2 viewPoint)
    {
        _pointer = viewPoint;
        _pointerDown = true;
    }

    /// <summary>Moves the pointer (held or not).</summary>
    public void MoveTo(Vec2 viewPoint) => _pointer = viewPoint;

    /// <summary>Lets the pointer go from the next frame on.</summary>
    public void Release() => _pointerDown = false;

    /// <summary>A press for one frame and a release on the next, at a view point.</summary>
    public void TapAt(Vec2 viewPoint)
    {
        PressAt(viewPoint);
        Frame();
        Release();
        Frame();
    }

    /// <summary>A press and its release both between this frame and the next, at a view point: a tap shorter than a frame.</summary>
    public void ShortPressAt(Vec2 viewPoint)
    {
        _pointer = viewPoint;
        _shortPress = true;
    }

    /// <summary>Taps the middle of a laid-out user-interface object.</summary>
    public void TapAt(SceneObject uiObject)
    {
        var rect = uiObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{uiObject.Name}' has no layout rectangle", nameof(uiObject));
        rect.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        TapAt((topLeft + bottomRight) / 2f);
    }

    /// <summary>A tap key (Space) on the next frame: a press with no element under the pointer.</summary>
    public void KeyTap() => _keyTap = true;

    /// <summary>Wheel notches on the next frame.</summary>
    public void Scroll(float notches) => _wheel = notches;

    /// <summary>A scrolling key on the next frame.</summary>
    public void PressScrollKey(ScrollKey key) => _scrollKey = key;

    /// <summary>A focus key (an arrow, Tab or Shift+Tab) on the next frame.</summary>
    public void PressFocusKey(FocusMove move) => _focus = move;

    /// <summary>Enter on the next frame: it presses the focused button, or is a tap key when nothing is focused.</summary>
    public void Confirm()
    {
        _confirm = true;
        _keyTap = true;
    }

    /// <summary>The back key on the next frame.</summary>
    public void Back() => _back = true;

    /// <summary>The restart key (R) on the next frame.</summary>
    public void RestartKey() => _restart = true;

    /// <summary>Presses a letter, digit or sign key for the next frame, as its lower-case character.</summary>
    public void PressKey(char key) => _key = key;

    /// <inheritdoc />
    public void Dispose() => World.Dispose();
}
