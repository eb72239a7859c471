using Zorbel.Engine.Drawing;

namespace Zorbel.Engine.Input;

/// <summary>
/// The primary pointer and the tap keys as sampled at the start of this frame. A press and release that both
/// happened since the last frame count as a press and a release in this one, so no short tap is lost.
/// </summary>
public sealed class PointerInput
{
    private bool _wasDown;

    /// <summary>A press of the primary pointer, or a tap key, happened this frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>This frame's press came from a key, with no element under the pointer.</summary>
    public bool IsKeyTap { get; private set; }

    /// <summary>The primary pointer was released this frame.</summary>
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The primary pointer is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The pointer in view units (1080 x 1920, y down).</summary>
    public Vec2 PointerView { get; private set; }

    /// <summary>The pointer in world units.</summary>
    public Vec2 PointerWorld => View.ToWorld(PointerView);

    /// <summary>The pointer in canvas units (y up).</summary>
    public Vec2 PointerCanvas => View.ToCanvas(PointerView);

    /// <summary>Wheel notches this frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>The scrolling key pressed this frame, or none.</summary>
    public ScrollKey ScrollKey { get; private set; }

    /// <summary>The focus key pressed this frame, or none.</summary>
    public FocusMove FocusMove { get; private set; }

    /// <summary>A confirm key went down this frame.</summary>
    public bool ConfirmPressed { get; private set; }

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The mute key went down this frame.</summary>
    public bool MutePressed { get; private set; }

    /// <summary>The restart key went down this frame.</summary>
    public bool RestartPressed { get; private set; }

    internal void Sample(in InputSample sample)
    {
        bool pointerPressed = sample.PointerPressed || sample.PointerDown && !_wasDown;
        PressedThisFrame = pointerPressed || sample.KeyTap;
        IsKeyTap = sample.KeyTap && !pointerPressed;
        ReleasedThisFrame = !sample.PointerDown && (_wasDown || sample.PointerReleased);
        IsDown = sample.PointerDown;
        _wasDown = sample.PointerDown;
        PointerView = sample.PointerView;
        Wheel = sample.Wheel;
        ScrollKey = sample.ScrollKey;
        FocusMove = sample.Focus;
        ConfirmPressed = sample.Confirm;
        BackPressed = sample.Back;
        MutePressed = sample.Mute;
        RestartPressed = sample.Restart;
    }

    /// <summary>
    /// Takes this frame's presses for the caller: the tap (pointer or key), the confirm, back and restart keys read
    /// as not pressed for every later reader this frame, so a press one handler answered reaches no second one. The
    /// pointer's position, whether it is held and its release stay, so a button under it still finishes its tap.
    /// </summary>
    public void Consume()
    {
        PressedThisFrame = false;
        IsKeyTap = false;
        ConfirmPressed = false;
        BackPressed = false;
        RestartPressed = false;
    }

    // A confirm key that pressed the focused button counts as a press on that button, not as a bare tap key.
    internal void PressFocused()
    {
        PressedThisFrame = true;
        IsKeyTap = false;
    }

    // An arrow that moved the focus within a scroll view has scrolled it already.
    internal void TakeScrollKey() => ScrollKey = ScrollKey.None;
}
