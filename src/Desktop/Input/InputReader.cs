using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Input;

namespace Zorbel.Desktop.Input;

/// <summary>
/// Reads the window's devices into one frame's input: the left button or first touch as the primary pointer,
/// Space, Enter and a pad's main face button as a tap with no element under the pointer, the wheel, the scrolling
/// keys (arrows, page keys, Home, End), Escape, M and R, and the first letter, digit or sign key of the frame. Enter and the pad's main face button also confirm the
/// focused button; the arrows, Tab and Shift+Tab, and the pad's cross or left stick move the focus; the pad's right
/// face button and Start are the back key (Start pauses a run and resumes it). Alt+Enter and F11 toggle fullscreen and never reach the game.
/// Keys come from the window's queue of presses, so a key pressed and released within one frame still counts once.
/// </summary>
internal sealed class InputReader
{
    private const int MaxGamepads = 4;
    // The stick moves the focus once each time it is pushed past this far.
    private const float StickPush = 0.6f;

    private readonly FocusMove[] _stickHeld = new FocusMove[MaxGamepads];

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
        bool padConfirm = PadPressed(GamepadButton.RightFaceDown);
        bool keyTap = scriptedTap || Pressed(KeyboardKey.Space) || enter && !alt || padConfirm;
        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new InputSample
        {
            PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerView = viewOnScreen.ToView(pointer),
            KeyTap = keyTap,
            Wheel = Raylib.GetMouseWheelMove(),
            ScrollKey = ScrollKeyDown(),
            Focus = FocusKeyDown(),
            Confirm = enter && !alt || padConfirm,
            // Start is the back key too: it pauses a run and resumes it, as Escape does.
            Back = Pressed(KeyboardKey.Escape) || PadPressed(GamepadButton.RightFaceRight) || PadPressed(GamepadButton.MiddleRight),
            Mute = Pressed(KeyboardKey.M),
            Restart = Pressed(KeyboardKey.R),
            Key = _keys.FirstCharacter(),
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

    private FocusMove FocusKeyDown()
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (PressedOrRepeated(KeyboardKey.Tab))
        {
            return shift ? FocusMove.Previous : FocusMove.Next;
        }
        if (PressedOrRepeated(KeyboardKey.Down) || PressedOrRepeated(KeyboardKey.Right)
            || PadPressed(GamepadButton.LeftFaceDown) || PadPressed(GamepadButton.LeftFaceRight))
        {
            return FocusMove.Next;
        }
        if (PressedOrRepeated(KeyboardKey.Up) || PressedOrRepeated(KeyboardKey.Left)
            || PadPressed(GamepadButton.LeftFaceUp) || PadPressed(GamepadButton.LeftFaceLeft))
        {
            return FocusMove.Previous;
        }
        return StickPushed();
    }

    private FocusMove StickPushed()
    {
        var pushed = FocusMove.None;
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            var now = FocusMove.None;
            if (Raylib.IsGamepadAvailable(pad))
            {
                float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
                float y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
                now = x > StickPush || y > StickPush ? FocusMove.Next : x < -StickPush || y < -StickPush ? FocusMove.Previous : FocusMove.None;
            }
            if (now != _stickHeld[pad] && now != FocusMove.None)
            {
                pushed = now;
            }
            _stickHeld[pad] = now;
        }
        return pushed;
    }

    private static bool PadPressed(GamepadButton button)
    {
        for (int pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad) && Raylib.IsGamepadButtonPressed(pad, button))
            {
                return true;
            }
        }
        return false;
    }
}
