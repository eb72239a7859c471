namespace Zorbel.Engine.Input;

/// <summary>What the host read from its devices for one frame.</summary>
public readonly record struct InputSample
{
    /// <summary>True while the primary pointer (left button, first touch) is held.</summary>
    public bool PointerDown { get; init; }

    /// <summary>The primary pointer went down since the last frame, even when it is up again already.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>The primary pointer went up since the last frame, even when it is down again already.</summary>
    public bool PointerReleased { get; init; }

    /// <summary>The pointer's position in view units (1080 x 1920, y down).</summary>
    public Vec2 PointerView { get; init; }

    /// <summary>A key that counts as a tap with no element under the pointer (Space, Enter, a pad's face button) went down.</summary>
    public bool KeyTap { get; init; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel { get; init; }

    /// <summary>A scrolling key (arrows, page keys, Home, End) went down or repeated.</summary>
    public ScrollKey ScrollKey { get; init; }

    /// <summary>A focus key went down or repeated.</summary>
    public FocusMove Focus { get; init; }

    /// <summary>A confirm key (Enter, a pad's main face button) went down: it presses the focused button, if any.</summary>
    public bool Confirm { get; init; }

    /// <summary>The back key (Escape) went down.</summary>
    public bool Back { get; init; }

    /// <summary>The mute key (M) went down.</summary>
    public bool Mute { get; init; }

    /// <summary>The restart key (R) went down.</summary>
    public bool Restart { get; init; }

    /// <summary>A letter, a digit or one of the signs "+-.," that went down, as its lower-case character; 0 for none.</summary>
    public char Key { get; init; }
}
