namespace Zorbel.Engine.Input;

/// <summary>A key that scrolls the page in view: a line or a page up or down, or to either end.</summary>
public enum ScrollKey
{
    /// <summary>No scrolling key.</summary>
    None,

    /// <summary>Up arrow: a line back.</summary>
    LineUp,

    /// <summary>Down arrow: a line on.</summary>
    LineDown,

    /// <summary>Page Up: a page back.</summary>
    PageUp,

    /// <summary>Page Down: a page on.</summary>
    PageDown,

    /// <summary>Home: to the start.</summary>
    Top,

    /// <summary>End: to the end.</summary>
    Bottom,
}
