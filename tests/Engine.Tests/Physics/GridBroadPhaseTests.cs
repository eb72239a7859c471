/*
 * Compares GridBroadPhase with a brute-force check of every pair of bounds. Make builds a named
 * layout, the test adds its bounds to the grid in list order, and the pairs from FindPairs must
 * equal the expected list exactly. Bounds.Overlaps decides what counts as a pair, so the grid has
 * to agree with it even for odd values such as NaN.
 */
using Zorbel.Engine.Physics;

namespace Zorbel.Engine.Tests.Physics;

// The grid finds exactly the pairs whose bounds overlap, in ascending order, on layouts that defeat a sweep along one
// axis and with shapes the grid cannot hold in a few cells.
public sealed class GridBroadPhaseTests
{
    public static TheoryData<string> Layouts => new() { "square grid", "line-up", "pile", "huge and tiny", "not finite", "far apart" };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Finds_every_overlapping_pair_once_in_order(string layout)
    {
        var bounds = Make(layout);
        var grid = new GridBroadPhase();
        // Twice, so the buffers kept from the first call serve the second.
        for (int pass = 0; pass < 2; pass++)
        {
            grid.Clear();
            foreach (var b in bounds)
            {
                grid.Add(b);
            }
            var expected = new List<long>();
            for (int i = 0; i < bounds.Count; i++)
            {
                for (int j = i + 1; j < bounds.Count; j++)
                {
                    if (bounds[i].Overlaps(bounds[j]))
                    {
                        // The lower index goes in the high 32 bits and the higher one in the low
                        // 32, so the pair (1, 2) is 4294967298. The loops produce these keys in
                        // ascending order, so comparing the lists also catches a wrong order or a
                        // duplicate.
                        expected.Add(((long)i << 32) | (uint)j);
                    }
                }
            }
            // Guards against a layout with next to no overlaps, where an empty answer could pass.
            Assert.True(expected.Count > 3, $"{layout}: only {expected.Count} pairs, the case shows nothing");
            Assert.Equal(expected, grid.FindPairs().ToArray());
        }
    }

    private static List<Bounds> Make(string layout)
    {
        // The fixed seed gives both passes and repeated runs the same layout.
        var random = new Random(7);
        var list = new List<Bounds>();
        switch (layout)
        {
            case "square grid":
                for (int i = 0; i < 400; i++)
                {
                    // Boxes 0.6 wide stand 0.5 apart, so direct and diagonal neighbours overlap by
                    // 0.1 and boxes two steps apart do not. Index 21 lands in column 1, row 1.
                    list.Add(Box(i % 20 * 0.5f, i / 20 * 0.5f, 0.3f));
                }
                break;
            case "line-up":
                for (int i = 0; i < 300; i++)
                {
                    // All boxes share the same x range, so sorting along x separates none of them;
                    // only neighbours in y overlap.
                    list.Add(Box(0f, i * 0.25f, 0.2f));
                }
                break;
            case "pile":
                for (int i = 0; i < 60; i++)
                {
                    // Centres lie within 0.1 of each other and boxes are 0.4 wide, so all 60
                    // overlap: 60 * 59 / 2 = 1770 pairs.
                    list.Add(Box((float)random.NextDouble() * 0.1f, (float)random.NextDouble() * 0.1f, 0.2f));
                }
                break;
            case "huge and tiny":
                list.Add(new Bounds(-100f, -1f, 100f, 1f));
                for (int i = 0; i < 200; i++)
                {
                    list.Add(Box((float)(random.NextDouble() - 0.5) * 30f, (float)(random.NextDouble() - 0.5) * 4f, 0.05f));
                }
                // The two huge boxes cross each other and hold the first and last index, 0 and
                // 201, so they are tried on either side of a pair.
                list.Add(new Bounds(-2f, -50f, 2f, 50f));
                break;
            case "not finite":
                list.Add(new Bounds(float.NegativeInfinity, -1f, float.PositiveInfinity, 1f));
                list.Add(new Bounds(float.NaN, 0f, 1f, 1f));
                for (int i = 0; i < 50; i++)
                {
                    list.Add(Box(i * 0.3f, 0f, 0.2f));
                }
                break;
            case "far apart":
                for (int i = 0; i < 50; i++)
                {
                    // Neighbouring floats near 3e7 are 2 apart, so adding or taking 0.3 rounds
                    // away and the box has no width. Even and odd indexes sit on opposite sides
                    // and cannot meet.
                    list.Add(Box(i % 2 == 0 ? 3e7f : -3e7f, i * 0.1f, 0.3f));
                }
                break;
        }
        return list;
    }

    private static Bounds Box(float x, float y, float half) => new(x - half, y - half, x + half, y + half);
}
