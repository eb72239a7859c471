using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Input;

namespace Zorbel.Desktop.Input;

/// <summary>
/// Reads the window's devices into one frame's input: the left button or first touch as the primary pointer,
/// Space, Enter and a pad's main face button as a tap with no element under the pointer, the wheel, the scrolling
/// keys (arrows, page keys, Home, End), Escape and M.
/// Alt+Enter and F11 toggle fullscreen and never reach the game.
/// </summary>
internal sealed class InputReader
{
    private const int MaxGamepads = 4;

    /// <summary>True when this frame's keys asked to toggle fullscreen (read after <see cref="Read"/>).</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>This frame's input, with the pointer mapped through the view's place in the window.</summary>
    public InputSample Read(Letterbox viewOnScreen, bool scriptedTap)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        FullscreenToggled = Raylib.IsKeyPressed(KeyboardKey.F11) || alt && enter;
        bool keyTap = scriptedTap || Raylib.IsKeyPressed(KeyboardKey.Space) || enter && !alt || PadTapped();
        bool touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new InputSample
        {
            PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerView = viewOnScreen.ToView(pointer),
            KeyTap = keyTap,
            Wheel = Raylib.GetMouseWheelMove(),
            ScrollKey = ScrollKeyDown(),
            Back = Raylib.IsKeyPressed(KeyboardKey.Escape),
            Mute = Raylib.IsKeyPressed(KeyboardKey.M),
        };
    }

    private static ScrollKey ScrollKeyDown() =>
        Pressed(KeyboardKey.Up) ? ScrollKey.LineUp
        : Pressed(KeyboardKey.Down) ? ScrollKey.LineDown
        : Pressed(KeyboardKey.PageUp) ? ScrollKey.PageUp
        : Pressed(KeyboardKey.PageDown) ? ScrollKey.PageDown
        : Raylib.IsKeyPressed(KeyboardKey.Home) ? ScrollKey.Top
        : Raylib.IsKeyPressed(KeyboardKey.End) ? ScrollKey.Bottom
        : ScrollKey.None;

    // Held, a scrolling key repeats.
    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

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
