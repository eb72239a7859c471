using Zorbel.Content.Painting;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Icons;

/// <summary>
/// The round icons of the menus: a white disc with its symbol cut out, so the scene's tint gives the disc its
/// colour (ink on the light backgrounds) and whatever lies behind shows through the symbol.
/// </summary>
public static class IconArt
{
    /// <summary>Width and height of an icon in pixels.</summary>
    public const int Size = 160;

    /// <summary>Every icon.</summary>
    public static IReadOnlyList<IconDesign> All { get; } = [.. MenuIcons.All, .. ControlIcons.All];

    /// <summary>Paints one icon.</summary>
    public static Picture Paint(IconDesign design)
    {
        var canvas = new PixelCanvas(Size, Size, Size / 2f - 0.5f);
        canvas.Fill(new Disc(1f), White);
        design.Cut(canvas);
        return canvas.ToPicture("icon/" + design.Name);
    }
}
