using Zorbel.Content.Painting;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Icons;

/// <summary>
/// The game's own icon, for the window and the desktop: the disc above a broken line on a rounded tile of the menu's
/// background. Painted in icon units (the tile spans -1 to 1), so each size is sharp rather than scaled.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the icon is painted at, in pixels a side: those desktops look for.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The icon at a size in pixels a side (square, straight alpha).</summary>
    public static Picture Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var canvas = new PixelCanvas(size, size, size / 2f);
        // Small sizes get bolder strokes, so the line still reads at 16 pixels.
        float stroke = size <= 32 ? 0.2f : 0.14f;
        canvas.Fill(new RoundedBox(Vec2.Zero, new Vec2(0.94f, 0.94f), 0.32f), Ink);
        canvas.Fill(new RoundedBox(Vec2.Zero, new Vec2(0.86f, 0.86f), 0.26f), Background);
        canvas.Fill(Capsule.Polyline(stroke, new(-0.62f, -0.42f), new(-0.2f, -0.1f), new(0.05f, -0.45f)), Ink);
        canvas.Fill(Capsule.Polyline(stroke, new(0.3f, -0.2f), new(0.62f, -0.55f)), Ink);
        canvas.Fill(new Disc(new Vec2(0.12f, 0.34f), 0.3f), Ink);
        canvas.Fill(new Disc(new Vec2(0.12f, 0.34f), 0.3f - stroke * 0.6f), Coral);
        return canvas.ToPicture($"icon/{size}");
    }
}
