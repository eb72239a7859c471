namespace Zorbel.Game.Themes;

/// <summary>A colour-vision deficiency, at full severity.</summary>
public enum Deficiency
{
    /// <summary>No red cones.</summary>
    Protanopia,

    /// <summary>No green cones.</summary>
    Deuteranopia,

    /// <summary>No blue cones.</summary>
    Tritanopia,
}
