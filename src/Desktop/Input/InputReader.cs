using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Input;

namespace Zorbel.Desktop.Input;

/// <summary>
/// Reads the window's devices into one frame's input: the left button or first touch as the primary pointer,
/// Space, Enter and a pad's main face button as a tap with no element under the pointer, the wheel, the scrolling
/// keys (arrows, page keys, Home, End), Escape, M and R. Alt+Enter and F11 toggle fullscreen and never reach the game.
/// Keys come from the window's queue of presses, so a key pressed and released within one frame still counts once.
/// </summary>
internal sealed class InputReader
{
    private const int MaxGamepads = 4;

    private readonly KeyPresses _keys = new();
    private readonly Func<int> _nextKey = Raylib.GetKeyPressed;

    /// <summary>True when this frame's keys asked to toggle fullscreen (read after <see cref="Read"/>).</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>This frame's input, with the pointer mapped through the view's place in the window.</summary>
    public InputSample Read(Letterbox viewOnScreen, bool scriptedTap)
    {
        _keys.Drain(_nextKey);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter);
        FullscreenToggled = Pressed(KeyboardKey.F11) || alt && enter;
        bool keyTap = scriptedTap || Pressed(KeyboardKey.Space) || enter && !alt || PadTapped();
        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new InputSample
        {
            PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerView = viewOnScreen.ToView(pointer),
            KeyTap = keyTap,
            Wheel = Raylib.GetMouseWheelMove(),
            ScrollKey = ScrollKeyDown(),
            Back = Pressed(KeyboardKey.Escape),
            Mute = Pressed(KeyboardKey.M),
            Restart = Pressed(KeyboardKey.R),
        };
    }

    private bool Pressed(KeyboardKey key) => _keys.Has((int)key);

    private ScrollKey ScrollKeyDown() =>
        PressedOrRepeated(KeyboardKey.Up) ? ScrollKey.LineUp
        : PressedOrRepeated(KeyboardKey.Down) ? ScrollKey.LineDown
        : PressedOrRepeated(KeyboardKey.PageUp) ? ScrollKey.PageUp
        : PressedOrRepeated(KeyboardKey.PageDown) ? ScrollKey.PageDown
        : Pressed(KeyboardKey.Home) ? ScrollKey.Top
        : Pressed(KeyboardKey.End) ? ScrollKey.Bottom
        : ScrollKey.None;

    // Held, a scrolling key repeats; the queue of presses holds only the first press.
    private bool PressedOrRepeated(KeyboardKey key) => Pressed(key) || Raylib.IsKeyPressedRepeat(key);

    private static bool PadTapped()
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown))
            {
                return true;
            }
        }
        return false;
    }
}
