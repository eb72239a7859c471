/*
 * Checks how a running game's ColorGenerator colours the background, the score text and the line.
 * The tests write the score, the text's colour or the mode directly instead of playing, run
 * frames, and compare the result with rows of the default palettes.
 */
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

public sealed class ColorGeneratorTests
{
    private static ColorGenerator Colors(GameRun run) => run.Find("HUD").GetComponent<ColorGenerator>()!;

    private static ColorF Background(GameRun run) => run.Find("Background").GetComponent<SpriteRenderer>()!.Color;

    [Fact]
    public void Right_after_creation_the_background_is_row_0_at_once_and_the_line_row_0_foreground()
    {
        using var run = new GameRun();
        // Loads the menu by hand and runs one frame, since the half second in InMenu could hide a
        // background that fades in.
        run.World.Scenes.Load("Menu");
        run.Host.Frame();
        Assert.Equal((ColorF)Color8.FromHex("F9EDDD"), Background(run));
        Assert.Equal(Color8.FromHex("1D2733"), Colors(run).lineColor);
    }

    /// <summary>
    /// Rows last 15 points: 14 and 15 lie on either side of the first change, and 149 is the last
    /// score of row 9, the final row.
    /// </summary>
    [Theory]
    [InlineData(14, "F9EDDD", "1D2733")]
    [InlineData(15, "A4E0FF", "1D2733")]
    [InlineData(149, "690000", "FFFFFF")]
    public void The_background_and_score_follow_the_row_of_the_score(int score, string background, string foreground)
    {
        using var run = new GameRun().InMenu();
        run.Jump.score = score;
        // Made opaque because the generator leaves a partly faded text alone.
        run.Jump.scoreTxt!.Alpha = 1f;
        run.Host.Seconds(3f);
        Assert.Equal((ColorF)Color8.FromHex(background), Background(run));
        Assert.Equal((ColorF)Color8.FromHex(foreground), run.Jump.scoreTxt.Color);
    }

    [Fact]
    public void From_150_the_background_and_the_score_keep_their_colours()
    {
        using var run = new GameRun().InMenu();
        run.Jump.score = 149;
        run.Host.Seconds(3f);
        var reached = Background(run);
        run.Jump.scoreTxt!.Alpha = 1f;
        // A colour from no palette row, so any recolouring at 150 would show.
        run.Jump.scoreTxt.Color = new ColorF(0.1f, 0.2f, 0.3f, 1f);
        run.Jump.score = 150;
        run.Host.Seconds(1f);
        Assert.Equal(reached, Background(run));
        Assert.Equal(new ColorF(0.1f, 0.2f, 0.3f, 1f), run.Jump.scoreTxt.Color);
    }

    [Theory]
    [InlineData(0.85f, false)]
    [InlineData(0.95f, true)]
    public void A_score_text_being_faded_is_not_recoloured(float alpha, bool recoloured)
    {
        using var run = new GameRun().InMenu();
        var text = run.Jump.scoreTxt!;
        text.Color = new ColorF(1f, 0f, 0f, alpha);
        run.Host.Frames(4);
        Assert.Equal(recoloured, text.Color == (ColorF)Color8.FromHex("1D2733"));
    }

    [Fact]
    public void In_hard_mode_the_line_pulses_between_the_rows_two_colours_with_a_period_of_2_s()
    {
        using var run = new GameRun().InMenu();
        var colors = Colors(run);
        run.Jump.SwitchToHardMode();
        var seen = new HashSet<Color8>();
        // 240 frames at 1/120 s cover one whole 2 s period, so both ends come up.
        for (int i = 0; i < 240; i++)
        {
            run.Host.Frame();
            seen.Add(colors.lineColor);
        }
        Assert.True(Distance(Closest(seen, "E3EFFF"), Color8.FromHex("E3EFFF")) < 12);
        Assert.True(Distance(Closest(seen, "4C79B1"), Color8.FromHex("4C79B1")) < 12);
    }

    private static Color8 Closest(IEnumerable<Color8> colors, string hex) => colors.MinBy(c => Distance(c, Color8.FromHex(hex)));

    /// <summary>
    /// Sums the channel differences without alpha. E3EFFF and 4C79B1 are 151 + 118 + 78 = 347
    /// apart, so a limit of 12 separates them yet allows for frames that land just beside an end.
    /// </summary>
    private static int Distance(Color8 a, Color8 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
