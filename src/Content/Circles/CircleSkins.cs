using Zorbel.Content.Painting;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Circles;

/// <summary>Every skin of the player's disc, in catalogue order, and how their pictures are made.</summary>
public static class CircleSkins
{
    /// <summary>Width and height of a skin picture in pixels; even, so the two halves are equal.</summary>
    public const int Size = 192;

    /// <summary>Pixels per world unit: a skin is 2/3 of a unit across, so 0.5 once the player's 0.75 scale applies.</summary>
    public const float PixelsPerUnit = 288f;

    /// <summary>The name of the default skin.</summary>
    public const string Default = "circle";

    // The disc's edge runs half a pixel inside the picture's: the disc fills the picture and its
    // anti-aliased rim stays whole even where it touches the sides, drawn at any scale.
    private const float DiscRadius = Size / 2f - 0.5f;

    /// <summary>Every skin, the default first.</summary>
    public static IReadOnlyList<CircleSkin> All { get; } =
        [.. BasicSkins.All, .. PatternSkins.All, .. FaceSkins.All, .. FoodSkins.All, .. SportSkins.All, .. ObjectSkins.All];

    /// <summary>The names of every skin, in the same order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Select(s => s.Name)];

    /// <summary>Paints one skin: whatever it draws is cut to the disc.</summary>
    public static Picture Paint(CircleSkin skin)
    {
        var canvas = new PixelCanvas(Size, Size, DiscRadius);
        skin.Paint(canvas);
        canvas.Clip(new Disc(1f));
        return canvas.ToPicture("circle/" + skin.Name);
    }
}
