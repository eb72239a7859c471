namespace Zorbel.Engine.Input;

/// <summary>A key that moves the keyboard focus through the buttons in reading order.</summary>
public enum FocusMove
{
    /// <summary>No focus key.</summary>
    None,

    /// <summary>Down, Right, Tab, or the pad's cross or stick down or right: the next button.</summary>
    Next,

    /// <summary>Up, Left, Shift+Tab, or the pad's cross or stick up or left: the previous button.</summary>
    Previous,
}
