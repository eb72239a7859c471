namespace Zorbel.Game.History;

/// <summary>What happened to the pointer and the keys in one frame of a recorded run.</summary>
[Flags]
public enum TapFlags : byte
{
    None = 0,
    Pressed = 1,
    Released = 2,
    KeyTap = 4,
    Back = 8,

    /// <summary>The pointer is held after this frame.</summary>
    Down = 16,

    /// <summary>The window lost the focus before this frame: the game was paused and resumed in between.</summary>
    FocusLost = 32,
}
