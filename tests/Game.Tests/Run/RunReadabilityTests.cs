/*
 * Checks that the line inside the disc, the red flash on a hit and the score can be told apart
 * from what lies around them. The line test paints the segments in each palette colour, runs a
 * frame and examines the edges and cores that the LineLens then draws. The flash test samples the
 * alpha frame by frame, and the score test compares the halo's copies with the score text and the
 * background.
 */
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;
using Zorbel.Game.Run;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Run;

/// <summary>The line across the disc, the hit flash and the score stay readable whatever the run draws.</summary>
[Collection(TovariCollection.Name)]
public sealed class RunReadabilityTests
{
    /// <summary>
    /// Yields 30 cases: ten rows with column 1 in normal mode, and the same ten rows with columns 1
    /// and 0 in hard mode.
    /// </summary>
    public static TheoryData<bool, int, int> PaletteColours()
    {
        var data = new TheoryData<bool, int, int>();
        foreach (bool hard in new[] { false, true })
        {
            for (int row = 0; row < 10; row++)
            {
                // Column 1 is the line's colour; in hard mode the line also pulses to column 0.
                data.Add(hard, row, 1);
                if (hard)
                {
                    data.Add(hard, row, 0);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PaletteColours))]
    public void Inside_the_disc_the_line_has_an_edge_that_contrasts_with_it_on_every_palette_row(bool hard, int row, int column)
    {
        using var run = new GameRun().InMenu();
        var colours = run.World.Objects.Find("HUD")!.GetComponent<ColorGenerator>()!;
        ColorF line = (hard ? colours.hardColors : colours.colors)[row, column];
        var lens = run.Jump.SceneObject.GetComponent<LineLens>()!;
        // Painting the segments directly lets any palette row be tested without playing up to it.
        // The lens takes the colour over in the frame that follows.
        foreach (var segment in Segments(run))
        {
            segment.Color = line;
        }
        run.Host.Frame();

        // Disabled edges are skipped because they are not drawn. The NotEmpty check keeps the loop
        // below from passing without testing anything.
        var shown = lens.edges.Where(e => e.Enabled).ToList();
        Assert.NotEmpty(shown);
        var centre = run.Jump.Transform.Position;
        foreach (var edge in shown)
        {
            // 3:1, the guidelines' least contrast for a graphic that must be seen.
            Assert.True(Contrast.Ratio(edge.Color, line) >= 3f, $"edge {edge.Color} on line {line}");
            for (int i = 0; i < edge.PositionCount; i++)
            {
                // The edge must end at the lens's rim and not stick out of the disc; the margin
                // only absorbs float rounding.
                Assert.True(Vec3.Distance(edge.GetPosition(i), centre) <= lens.radius + 1e-3f);
            }
        }

        // The line itself over both halves, its leading half (ahead of the centre) included.
        var cores = lens.cores.Where(c => c.Enabled).ToList();
        Assert.NotEmpty(cores);
        Assert.All(cores, c => Assert.Equal(line, c.Color));
        // The copy of the line has to be drawn above both the disc's sp2 sprite and the edges, or
        // one of them would cover it.
        Assert.All(cores, c => Assert.True(c.SortingOrder > run.Jump.sp2!.SortingOrder && c.SortingOrder > shown[0].SortingOrder));
        // The furthest point of the copy to the right of the disc's centre. It must reach at least
        // 90 % of the radius, so a copy of the trailing half alone fails.
        float ahead = cores.SelectMany(c => Enumerable.Range(0, c.PositionCount).Select(i => c.GetPosition(i).X - centre.X)).Max();
        Assert.True(ahead >= lens.radius * 0.9f, $"the copy reaches only {ahead} ahead of the centre");

        // When sp1 is faded out, the edges and cores must vanish with it in the next frame, or
        // they would hang in the air without a disc.
        run.Jump.sp1!.Alpha = 0f;
        run.Host.Frame();
        Assert.All(lens.edges, e => Assert.Equal(0f, e.Color.a));
        Assert.All(lens.cores, e => Assert.Equal(0f, e.Color.a));
    }

    [Fact]
    public void A_line_contact_flashes_the_whole_disc_red_three_times_whatever_its_skin()
    {
        using var end = new EndOfRun();
        var flash = end.Run.Find("HitFlash").GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, flash.Alpha);
        end.HitLineAt(5);
        int peaks = 0;
        bool high = false;
        for (int i = 0; i < 240; i++)
        {
            end.Run.Host.Frame();
            // Counts a peak only on the way up through 0.9, so a flash that stays high for several
            // frames counts once: 0.95, 1, 0.5, 0.95 makes two.
            if (!high && flash.Alpha > 0.9f)
            {
                peaks++;
            }
            high = flash.Alpha > 0.9f;
        }
        Assert.Equal(3, peaks);
        Assert.Equal(0f, flash.Alpha, 3);
        Assert.True(flash.Color.r > 0.8f && flash.Color.g < 0.2f);
    }

    [Fact]
    public void The_score_carries_a_halo_in_the_background_colour_drawn_just_before_it()
    {
        using var run = new GameRun().InMenu();
        run.Host.KeyTap();
        run.Host.Seconds(0.5f);
        var score = run.Jump.scoreTxt!;
        var halo = run.Find("ScoreHalo");
        var background = run.Find("Background").GetComponent<SpriteRenderer>()!;

        // Siblings are drawn in order, so the place directly before the score puts the halo behind
        // it with nothing in between.
        Assert.Equal(halo.Transform.GetSiblingIndex() + 1, score.Transform.GetSiblingIndex());
        var copies = new List<Text>();
        halo.GetComponentsInChildren(copies);
        Assert.Equal(8, copies.Count);
        Assert.All(copies, c => Assert.Equal(score.Value, c.Value));
        // The expected colour takes the score's alpha, so the halo has to be as faint as the score
        // itself.
        Assert.All(copies, c => Assert.Equal(background.Color.WithAlpha(score.Alpha), c.Color));
    }

    /// <summary>
    /// Yields the sprite of each child of the line that has one; children without a SpriteRenderer
    /// of their own are passed over.
    /// </summary>
    private static IEnumerable<SpriteRenderer> Segments(GameRun run)
    {
        var line = run.Line.Transform;
        for (int i = 0; i < line.ChildCount; i++)
        {
            if (line.GetChild(i).SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
            {
                yield return sprite;
            }
        }
    }
}
