/*
 * Checks the triangles LineMesher builds for a thick line by sampling them on a grid, without
 * comparing vertices. For each line in the table, Coverage counts the triangles over a sample
 * point and Distance gives how far that point is from the ideal centre line; the two together show
 * overlaps, gaps and spill. NearCorner and WithinEnds leave out the places where mitred corners
 * and square ends rightly differ from a round stroke. Two further tests cover reuse without
 * allocation and input that has nothing to draw.
 */
using Zorbel.Desktop.Rendering;

namespace Zorbel.Desktop.Tests.Rendering;

public sealed class LineMesherTests
{
    // A line that folds back over itself (closer than its width) covers that part twice, as any stroke would:
    // for those only the absence of gaps is checked.
    public static TheoryData<string, Vec2[], int, int, bool> Lines => new()
    {
        { "straight", [new(0f, 0f), new(100f, 0f)], 8, 0, false },
        { "right angle, left", [new(0f, 0f), new(100f, 0f), new(100f, 100f)], 8, 6, false },
        { "right angle, right, mitred", [new(0f, 0f), new(100f, 0f), new(100f, -100f)], 0, 0, false },
        { "zigzag, mitred", [new(0f, 0f), new(60f, 30f), new(120f, 0f), new(180f, 30f)], 0, 0, false },
        { "sharp turn, bevelled", [new(0f, 0f), new(100f, 0f), new(20f, 60f)], 4, 0, false },
        { "repeated points", [new(0f, 0f), new(0f, 0f), new(50f, 50f), new(50f, 50f), new(100f, 0f)], 5, 3, false },
        { "arc of 360 points", Arc(360, 80f, 300f), 25, 0, false },
        { "hairpin", [new(0f, 0f), new(100f, 0f), new(0f, 12f)], 4, 0, true },
        { "back and forth", [new(0f, 0f), new(100f, 0f), new(40f, 0f)], 4, 4, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_point_of_the_stroke_is_covered_exactly_once_so_a_translucent_line_has_no_dark_overlaps(string name, Vec2[] points, int caps, int corners, bool folds)
    {
        const float width = 24f, h = width / 2f;
        var mesher = new LineMesher();
        mesher.Build(points, width, caps, corners);
        var triangles = mesher.Triangles.ToArray();
        Assert.True(triangles.Length % 3 == 0, name);
        // Round caps and corners are polygons, so they fall a little short of the true circle.
        // With h = 12 the band is 0.77: points closer than 11.23 must be covered, and fully round
        // strokes must stay within 12.77.
        float band = 0.06f * h + 0.05f;
        // Coverage counts a point on a shared edge for both triangles, which would look like an
        // overlap; the uneven steps make such a hit unlikely.
        for (float y = -140f; y <= 140f; y += 1.37f)
        {
            for (float x = -60f; x <= 200f; x += 1.29f)
            {
                var p = new Vec2(x, y);
                int cover = Coverage(triangles, p);
                Assert.True(folds || cover <= 1, $"{name}: ({x:F2}, {y:F2}) is covered {cover} times");
                float d = Distance(points, p);
                // A gap is only reported where the stroke is certain to be: without caps the point
                // must lie between the ends, and without round corners it must be away from each
                // inner point.
                if (d < h - band && (caps > 0 || WithinEnds(points, p)) && (corners > 0 || !NearCorner(points, p, h + band)))
                {
                    Assert.True(cover >= 1, $"{name}: ({x:F2}, {y:F2}) is inside the stroke and not covered");
                }
                if (cover >= 1 && caps > 0 && corners > 0)
                {
                    Assert.True(d <= h + band, $"{name}: ({x:F2}, {y:F2}) is covered {d - h:F2} beyond the round stroke");
                }
                // This looser bound holds for mitred lines too, whose tips reach past the half
                // width: 4 * 12 + 0.77 = 48.77 from the centre line.
                if (cover >= 1)
                {
                    Assert.True(d <= 4f * h + band, $"{name}: ({x:F2}, {y:F2}) is covered beyond the mitre limit");
                }
            }
        }
    }

    [Fact]
    public void Building_the_same_line_again_allocates_nothing()
    {
        var mesher = new LineMesher();
        var points = Arc(360, 80f, 300f);
        // The first build stays outside the measurement because it may have to grow the mesher's
        // buffers; the ten that follow must reuse them.
        mesher.Build(points, 10f, 25, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            mesher.Build(points, 10f, 25, 0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Nothing_to_draw_gives_no_triangles_and_a_single_point_with_caps_gives_a_dot()
    {
        var mesher = new LineMesher();
        mesher.Build([], 10f, 4, 0);
        Assert.Equal(0, mesher.Triangles.Length);
        mesher.Build([new(1f, 1f), new(2f, 2f)], 0f, 4, 0);
        Assert.Equal(0, mesher.Triangles.Length);
        mesher.Build([new(5f, 5f)], 10f, 0, 0);
        Assert.Equal(0, mesher.Triangles.Length);
        // Two equal points count as one dot. The sample is slightly off the centre, where several
        // triangles could share a vertex and each be counted.
        mesher.Build([new(5f, 5f), new(5f, 5f)], 10f, 4, 0);
        Assert.Equal(1, Coverage(mesher.Triangles.ToArray(), new Vec2(5.3f, 5.2f)));
    }

    /// <summary>
    /// Points on a circle around (70, 0), starting at its right-hand side. Dividing by count - 1
    /// puts the last point exactly at the given angle, so count must be at least 2.
    /// </summary>
    private static Vec2[] Arc(int count, float radius, float degrees)
    {
        var points = new Vec2[count];
        for (int i = 0; i < count; i++)
        {
            float a = degrees * i / (count - 1) * MathF.PI / 180f;
            points[i] = new Vec2(70f + radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return points;
    }

    private static int Coverage(Vec2[] triangles, Vec2 p)
    {
        int count = 0;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            float d1 = Cross(triangles[i], triangles[i + 1], p);
            float d2 = Cross(triangles[i + 1], triangles[i + 2], p);
            float d3 = Cross(triangles[i + 2], triangles[i], p);
            // A point is inside when the three cross products do not have opposite signs, which
            // works for either winding; a zero means it lies on an edge line and does not rule it
            // out.
            bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
            bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
            // The area test drops collapsed triangles: one with three equal corners gives three
            // zeros and would otherwise count for every point.
            if (!(negative && positive) && MathF.Abs(Cross(triangles[i], triangles[i + 1], triangles[i + 2])) > 1e-6f)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Twice the signed area of a, b, p: for (0, 0), (1, 0), (0, 1) it is 1, and swapping a and b
    /// flips the sign.
    /// </summary>
    private static float Cross(Vec2 a, Vec2 b, Vec2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Distance(Vec2[] points, Vec2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(points[i], points[i + 1], p));
        }
        return points.Length == 1 ? Vec2.Distance(points[0], p) : best;
    }

    private static float SegmentDistance(Vec2 a, Vec2 b, Vec2 p)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0, 0) to (100, 0), the point
        // (130, 40) gives t = 1.3, cut to 1, and a distance of 50. Repeated points have length 0,
        // and t = 0 avoids dividing by it.
        float t = length > 0f ? Math.Clamp(Vec2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vec2.Distance(a + ab * t, p);
    }

    // Mitred and bevelled corners differ from a round stroke within a half width of the corner.
    private static bool NearCorner(Vec2[] points, Vec2 p, float radius)
    {
        for (int i = 1; i + 1 < points.Length; i++)
        {
            if (Vec2.Distance(points[i], p) < radius)
            {
                return true;
            }
        }
        return false;
    }

    // With square ends, only points level with the line between its two end points belong to the stroke.
    private static bool WithinEnds(Vec2[] points, Vec2 p)
    {
        // The first two points must differ, as must the last two, to give a direction. The line
        // that starts with a repeated point has caps, so the caller's condition is settled before
        // it gets here.
        var first = Vec2.Normalize(points[1] - points[0]);
        var last = Vec2.Normalize(points[^1] - points[^2]);
        return Vec2.Dot(p - points[0], first) > 0.5f && Vec2.Dot(p - points[^1], last) < -0.5f;
    }
}
