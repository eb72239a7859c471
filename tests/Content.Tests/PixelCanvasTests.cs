/*
 * Checks PixelCanvas against an independent calculation of what each pixel should hold. The shape
 * theories run over one table of named shapes: they fill, clip or erase on a canvas, turn it into
 * a picture and let AssertAlphaMatches measure the shape's distance at every pixel centre. The
 * remaining tests cover total area and rim softness, blending of layers, and the colour left in
 * transparent pixels.
 */
using Zorbel.Content.Painting;
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Content.Tests;

public sealed class CanvasTests
{
    /// <summary>
    /// Being odd, it puts the centre of pixel 48 exactly on the origin. At 40 pixels per unit the
    /// canvas reaches about 1.21 units each way.
    /// </summary>
    private const int Size = 97;
    private const float Scale = 40f;

    /// <summary>
    /// Opaque, so the alpha of a filled pixel is its coverage and nothing else.
    /// </summary>
    private static readonly Color8 White = new(255, 255, 255);

    /// <summary>
    /// Passes names rather than shapes, so each case is readable in the results; a shape added to
    /// the table is picked up by both theories.
    /// </summary>
    public static TheoryData<string> ShapeNames() => [.. Shapes.Keys];

    // Shapes of every kind, including estimated distances and unions large enough to be cut per tile.
    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["disc"] = new Disc(new Vec2(0.1f, -0.05f), 0.83f),
        ["ring"] = new Annulus(0.6f, 0.1f),
        ["box"] = new RoundedBox(new Vec2(0.2f, 0.1f), new Vec2(0.7f, 0.3f), 0.12f),
        ["star"] = Polygon.Star(Vec2.Zero, 1f, 0.4f, 5).Grow(0.03f),
        ["sector"] = new Sector(Vec2.Zero, 1f, 20f, 250f),
        ["arc"] = new ArcStroke(new Vec2(0.05f, 0f), 0.7f, -60f, 200f, 0.12f),
        ["heart"] = new Heart(Vec2.Zero, 1.5f),
        ["ellipse"] = new Ellipse(Vec2.Zero, new Vec2(1.1f, 0.35f)).Rotate(30f),
        ["wave"] = new WaveEdge(0.1f, 0.2f, 6f),
        ["wavy disc"] = new WavyDisc(Vec2.Zero, 0.8f, 0.08f, 9),
        ["swirl"] = new Swirl(Vec2.Zero, 5, 2.5f).And(new Disc(1.1f)),
        ["half plane"] = new HalfPlane(new Vec2(0.1f, 0f), new Vec2(1f, 0.4f)),
        ["dots"] = Shape.Union(Enumerable.Range(0, 49).Select(i => (Shape)new Disc(new Vec2(i % 7 * 0.3f - 0.9f, i / 7 * 0.3f - 0.9f), 0.1f))),
        ["grown cross"] = new Capsule(new Vec2(-0.8f, 0f), new Vec2(0.8f, 0f), 0.2f).Or(new Capsule(new Vec2(0f, -0.8f), new Vec2(0f, 0.8f), 0.2f)).Grow(0.15f),
        ["outlined digits"] = StrokeFont.Text("2590", Vec2.Zero, 0.5f).Outline(0.05f),
        ["cut and placed"] = new Disc(0.9f).Minus(new RoundedBox(Vec2.Zero, new Vec2(0.3f, 0.3f), 0.1f)).Place(new Vec2(0.1f, 0.2f), 40f, 0.8f),
    };

    // Tiles are an optimisation: every pixel must come out as if its own distance had been measured.
    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Filling_covers_each_pixel_by_its_own_distance_to_the_edge(string name)
    {
        var shape = Shapes[name];
        var canvas = new PixelCanvas(Size, Size, Scale);
        canvas.Fill(shape, White);
        AssertAlphaMatches(shape, canvas.ToPicture(name), inside: true);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Clipping_and_erasing_keep_each_pixel_by_its_own_distance(string name)
    {
        var shape = Shapes[name];
        // Starts from a fully covered canvas, because on an empty one clipping and erasing would
        // have nothing to act on. Erasing needs a second one, as the first has been clipped.
        var clipped = Full();
        clipped.Clip(shape);
        AssertAlphaMatches(shape, clipped.ToPicture(name), inside: true);
        var erased = Full();
        erased.Erase(shape);
        AssertAlphaMatches(shape, erased.ToPicture(name), inside: false);
    }

    [Fact]
    public void A_disc_covers_its_area_and_its_rim_is_soft_over_about_one_pixel()
    {
        var canvas = new PixelCanvas(Size, Size, Scale);
        canvas.Fill(new Disc(1f), White);
        var picture = canvas.ToPicture("disc");
        float area = 0f;
        int partial = 0;
        // Walks the alpha bytes only, the fourth of each RGBA group.
        for (int i = 3; i < picture.Pixels.Length; i += 4)
        {
            area += picture.Pixels[i] / 255f;
            partial += picture.Pixels[i] is > 0 and < 255 ? 1 : 0;
        }
        // The expected area is pi * 40 * 40, about 5027 pixels, with 0.3 percent or about 15
        // pixels allowed either way.
        Assert.Equal(MathF.PI * Scale * Scale, area, MathF.PI * Scale * Scale * 0.003f);
        // The rim is about 251 pixels long, so between 201 and 402 partly covered pixels mean a
        // soft edge roughly one pixel wide.
        Assert.InRange(partial, 2 * MathF.PI * Scale * 0.8f, 2 * MathF.PI * Scale * 1.6f);
    }

    [Fact]
    public void Layers_blend_and_come_out_in_straight_colour()
    {
        var canvas = new PixelCanvas(4, 4, 1f);
        // The plane's edge at y = 10 lies far above this canvas, which ends at y = 2, so every
        // pixel is wholly inside.
        canvas.Fill(new HalfPlane(new Vec2(0f, 10f), Vec2.UnitY), new Color8(255, 0, 0, 128));
        var alone = canvas.ToPicture("half red").GetPixel(1, 1);
        // Straight colour keeps red at 255 beside alpha 128; a premultiplied result would show red
        // as 128.
        Assert.Equal(new Color8(255, 0, 0, 128), alone);

        var layered = new PixelCanvas(4, 4, 1f);
        layered.Fill(new HalfPlane(new Vec2(0f, 10f), Vec2.UnitY), new Color8(0, 0, 255));
        layered.Fill(new HalfPlane(new Vec2(0f, 10f), Vec2.UnitY), new Color8(255, 0, 0, 128));
        var over = layered.ToPicture("red over blue").GetPixel(1, 1);
        // Red contributes 128, blue keeps 255 * (1 - 128 / 255) = 127, and the opaque layer below
        // holds alpha at 255.
        Assert.Equal(new Color8(128, 0, 127, 255), over);
    }

    // Mipmaps average straight colours, so a transparent pixel must carry the colour of the edge, not black.
    [Fact]
    public void Transparent_pixels_take_the_colour_of_the_edge()
    {
        var canvas = new PixelCanvas(Size, Size, Scale);
        canvas.Fill(new Disc(0.9f), new Color8(0, 0, 255));
        canvas.Fill(new Disc(0.9f).Outline(0.1f), new Color8(255, 0, 0));
        var picture = canvas.ToPicture("ringed dot");
        // The corner is outside both shapes, yet must carry the red of the outer ring rather than
        // the blue of the disc, with alpha still 0.
        Assert.Equal(new Color8(255, 0, 0, 0), picture.GetPixel(0, 0));
        Assert.Equal(new Color8(0, 0, 255, 255), picture.GetPixel(Size / 2, Size / 2));
    }

    private static PixelCanvas Full()
    {
        var canvas = new PixelCanvas(Size, Size, Scale);
        // An edge 100 units up is far beyond the canvas, so no pixel is only partly covered.
        canvas.Fill(new HalfPlane(new Vec2(0f, 100f), Vec2.UnitY), White);
        return canvas;
    }

    private static void AssertAlphaMatches(Shape shape, Picture picture, bool inside)
    {
        var wrong = new List<string>();
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Maps the pixel's centre to shape coordinates, turning rows over because y points
                // up there: pixel (0, 0) becomes (-1.2, 1.2), and (48, 48) the origin.
                var p = new Vec2((x + 0.5f - Size / 2f) / Scale, (Size / 2f - y - 0.5f) / Scale);
                // Distance is negative inside. In pixels, half a pixel inside gives 1, the edge
                // itself 0.5, and half a pixel outside 0.
                float coverage = Math.Clamp(0.5f - shape.Distance(p) * Scale, 0f, 1f);
                int expected = (int)MathF.Round((inside ? coverage : 1f - coverage) * 255f);
                int actual = picture.GetPixel(x, y).a;
                // One step of 255 is allowed for rounding on the way to a byte.
                if (Math.Abs(expected - actual) > 1)
                {
                    // Mismatches are collected instead of failing at once, so the message can give
                    // their number and the first five places.
                    wrong.Add($"({x},{y}) {actual} instead of {expected}");
                }
            }
        }
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels differ: {string.Join("; ", wrong.Take(5))}");
    }
}
