using Zorbel.Desktop.Tests.Support;
using Zorbel.Engine;

namespace Zorbel.Desktop.Tests.Window;

// The window has one sample a pixel: the disc and the line smooth their own edges, and the frame must come out as
// the same frame drawn at four times the size and averaged down (four by four samples a pixel) would.
[Collection(DisplayCollection.Name)]
public sealed class EdgeTests
{
    // Differences of a pixel's channels, out of 255, over the pixels on an edge of the reference.
    private const double MeanTolerance = 6;
    private const int Percentile99Tolerance = 32;

    // A step in the reference larger than this between neighbours marks an edge.
    private const int EdgeStep = 24;

    private readonly XDisplay _display;

    public EdgeTests(XDisplay display) => _display = display;

    [DisplayFact]
    public void The_discs_and_the_lines_edges_match_a_four_times_supersampled_reference_of_the_same_frame()
    {
        // A run a second and a half in: the disc over a line that bends down to the right.
        var (reference, shot) = ShotAndReference("--frames", "330", "--taps", "1.0,1.45,1.9,2.35");
        var (mean, p99, count) = EdgeDifferences(reference, shot);

        Assert.True(count > 1000, $"only {count} edge pixels in the band: the disc and the line are not where the case expects them");
        Assert.True(mean <= MeanTolerance && p99 <= Percentile99Tolerance, $"over {count} edge pixels the shot differs from the reference by {mean:F1} on average and {p99} at the 99th percentile (at most {MeanTolerance} and {Percentile99Tolerance})");
    }

    [DisplayFact]
    public void Pieces_of_one_shape_meet_without_a_seam_at_any_scale()
    {
        // The menu's disc is drawn as two halves; at three quarters of the view's size their cut once showed as a
        // light stroke down the middle.
        var (reference, shot) = ShotAndReference("--frames", "120", "--size", "405x720");
        var (worst, at) = FlatDifference(reference, shot);

        Assert.True(worst <= EdgeStep, $"where the reference is flat the shot differs by {worst} at {at}: a seam");
    }

    // One frame of the game, as drawn into the window and as drawn at four times the size and averaged down.
    private (Png Reference, Png Shot) ShotAndReference(params string[] options)
    {
        var folder = Directory.CreateTempSubdirectory("zorbel-edges-").FullName;
        try
        {
            string shot = Path.Combine(folder, "shot.png"), reference = Path.Combine(folder, "reference.png");
            var (exit, game) = GameProcess.Run(
                ["--region", "US", "--seed", "3", "--fixed-dt", "0.008333", .. options, "--screenshot", shot, "--reference-shot", reference],
                _display.Environment.ToDictionary(p => p.Key, p => (string?)p.Value), dataDir: Path.Combine(folder, "data"));
            using (game)
            {
                Assert.True(exit == 0, $"exit {exit}:\n{game.Output}");
            }
            return (Png.Read(reference), Png.Read(shot));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The largest difference in the disc's band where the reference is flat: no neighbour steps by more than an edge's.
    private static (int Worst, (int X, int Y) At) FlatDifference(Png reference, Png shot)
    {
        Assert.Equal((reference.Width, reference.Height), (shot.Width, shot.Height));
        (int Worst, (int, int) At) found = (0, (0, 0));
        for (int y = reference.Height / 4 + 1; y < reference.Height * 2 / 3; y++)
        {
            for (int x = 1; x + 1 < reference.Width; x++)
            {
                var here = reference[x, y];
                bool flat = Difference(here, reference[x - 1, y]) <= EdgeStep && Difference(here, reference[x + 1, y]) <= EdgeStep
                    && Difference(here, reference[x, y - 1]) <= EdgeStep && Difference(here, reference[x, y + 1]) <= EdgeStep;
                int difference = Difference(here, shot[x, y]);
                if (flat && difference > found.Worst)
                {
                    found = (difference, (x, y));
                }
            }
        }
        return found;
    }

    // The band from a quarter to two thirds of the height holds the disc and the line, and no text.
    private static (double Mean, int Percentile99, int Count) EdgeDifferences(Png reference, Png shot)
    {
        Assert.Equal((reference.Width, reference.Height), (shot.Width, shot.Height));
        var differences = new List<int>();
        for (int y = reference.Height / 4; y < reference.Height * 2 / 3; y++)
        {
            for (int x = 0; x + 1 < reference.Width; x++)
            {
                var here = reference[x, y];
                if (Difference(here, reference[x + 1, y]) > EdgeStep || Difference(here, reference[x, y + 1]) > EdgeStep)
                {
                    differences.Add(Difference(here, shot[x, y]));
                }
            }
        }
        differences.Sort();
        return differences.Count == 0 ? (0, 0, 0) : (differences.Average(), differences[differences.Count * 99 / 100], differences.Count);
    }

    private static int Difference(Color8 a, Color8 b) => Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
}
