using Zorbel.Content.Painting;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using static Zorbel.Content.Palette;

namespace Zorbel.Content.Diamonds;

/// <summary>
/// The diamonds of values 1 to 3 (cyan, violet, gold, each a little larger), the shards they break into and
/// the "+N" labels that rise when one is collected. Drawn in diamond units: the gem is 2 wide, its girdle at y 0.3.
/// </summary>
public static class DiamondArt
{
    /// <summary>Pixels per world unit of the diamonds, their shards and labels.</summary>
    public const float PixelsPerUnit = 256f;

    /// <summary>How many shards a diamond breaks into.</summary>
    public const int ShardCount = 6;

    private const float Outline = 0.1f;

    private static readonly Vec2 A = new(-1f, 0.3f), B = new(-0.55f, 0.78f), C = new(0.55f, 0.78f), D = new(1f, 0.3f);
    private static readonly Vec2 E = new(-0.35f, 0.3f), F = new(0.35f, 0.3f), G = new(0f, -1f);

    // Shards in diamond units, each with the tone of the facet it comes from (0 light, 1 mid, 2 dark).
    private static readonly (Vec2[] Corners, int Tone)[] ShardShapes =
    [
        ([A, B, E], 1),
        ([B, new(0.1f, 0.78f), E], 0),
        ([new(0.1f, 0.78f), C, F], 0),
        ([C, D, F], 2),
        ([A, new(-0.1f, 0.3f), new(-0.3f, -0.5f)], 1),
        ([new(0.1f, 0.3f), D, new(0.1f, -0.9f)], 2),
    ];

    /// <summary>The world width of a diamond of a value: 0.4, 0.45 or 0.5 units.</summary>
    public static float WorldWidth(int value) => 0.35f + 0.05f * CheckValue(value);

    /// <summary>The picture of a diamond of a value.</summary>
    public static Picture Diamond(int value)
    {
        float halfWidth = WorldWidth(value) * PixelsPerUnit / 2f;
        float scale = (halfWidth - 1f) / (1f + Outline);
        var canvas = PixelCanvas.Fitting(GemBounds, scale);
        Paint(canvas, Vec2.Zero, 1f, value);
        return canvas.ToPicture("diamond/" + value);
    }

    /// <summary>
    /// Paints a diamond with its outline, its middle at a point, <paramref name="size"/> drawing units per diamond
    /// unit, turned counter-clockwise by <paramref name="degrees"/>.
    /// </summary>
    public static void Paint(PixelCanvas canvas, Vec2 centre, float size, int value, float degrees = 0f)
    {
        var tones = Tones(value);
        Shape Facet(params Vec2[] corners) => new Polygon(corners).Grow(-0.025f).Place(centre, degrees, size);
        canvas.Fill(new Polygon(A, B, C, D, G).Grow(Outline).Place(centre, degrees, size), Ink);
        canvas.Fill(Facet(A, B, E), tones[1]);
        canvas.Fill(Facet(B, C, F, E), tones[0]);
        canvas.Fill(Facet(C, D, F), tones[2]);
        canvas.Fill(Facet(A, E, G), tones[1]);
        canvas.Fill(Facet(E, F, G), Mix(tones[0], tones[1], 0.5f));
        canvas.Fill(Facet(F, D, G), tones[2]);
        canvas.Fill(Polygon.Star(new Vec2(-0.2f, 0.54f), 0.17f, 0.045f, 4).Place(centre, degrees, size), White);
    }

    /// <summary>The shard pictures of a diamond of a value, each centred on its own middle.</summary>
    public static IReadOnlyList<Picture> Shards(int value)
    {
        var tones = Tones(value);
        float scale = (WorldWidth(value) * PixelsPerUnit / 2f - 1f) / (1f + Outline);
        return [.. ShardShapes.Select((shard, i) =>
        {
            var shape = new Polygon(shard.Corners);
            var canvas = PixelCanvas.Fitting(shape.Bounds.Grow(Outline), scale);
            canvas.Fill(shape.Grow(Outline * 0.8f), Ink);
            canvas.Fill(shape.Grow(-0.02f), tones[shard.Tone]);
            return canvas.ToPicture($"diamond/{value}/shard/{i}");
        })];
    }

    /// <summary>The "+1", "+2" or "+3" that rises from a collected diamond, in its colour with an ink outline.</summary>
    public static Picture Label(int value)
    {
        const float height = 0.3f, weight = 0.24f;
        var text = StrokeFont.Text("+" + CheckValue(value), Vec2.Zero, height, weight);
        var canvas = PixelCanvas.Fitting(text.Bounds.Grow(height * 0.14f), PixelsPerUnit);
        canvas.Fill(text.Grow(height * 0.12f), Ink);
        canvas.Fill(text, Tones(value)[1]);
        return canvas.ToPicture("diamond/plus" + value);
    }

    /// <summary>The same label in plain white, without its outline, for the renderer to draw in one colour.</summary>
    public static Picture PlainLabel(int value)
    {
        const float height = 0.3f, weight = 0.24f;
        var text = StrokeFont.Text("+" + CheckValue(value), Vec2.Zero, height, weight);
        var canvas = PixelCanvas.Fitting(text.Bounds.Grow(height * 0.14f), PixelsPerUnit);
        canvas.Fill(text, White);
        return canvas.ToPicture("diamond/plainPlus" + value);
    }

    private static Bounds GemBounds => new Polygon(A, B, C, D, G).Bounds.Grow(Outline);

    private static Color8[] Tones(int value) => CheckValue(value) switch
    {
        1 => [Color8.FromHex("CFF6FF"), Cyan, Teal],
        2 => [Color8.FromHex("DCCBFF"), Violet, Indigo],
        _ => [Color8.FromHex("FFEBA8"), Gold, Color8.FromHex("E5962A")],
    };

    private static int CheckValue(int value)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 3);
        return value;
    }
}
