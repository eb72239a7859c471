/*
 * Checks the accessible palettes from three sides: the colours worked out for each step, the live
 * palettes of a running game, and the contrast and simulation arithmetic beneath both. The Steps
 * table pins literal results; its theory feeds rows of the two default arrays through
 * AccessiblePalette.Row and PulseFrom, then samples the pulse with Meets. Another test compares
 * the same arrays with those held by the game's ColorGenerator, so the defaults written here must
 * match the game's. The last two theories hold Contrast.Ratio and ColorBlindness.Simulate to fixed
 * figures.
 */
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

public sealed class AccessiblePaletteTests
{
    // Every step of both palettes under each option (H: high contrast, C: colour-blind safe, HC: both): the step's
    // background and foreground, their contrast ratio, their lowest ratio under the three simulated colour blindnesses,
    // and the colour the hard-mode line pulses from (with an option on, the nearest the background that still meets it).
    public static TheoryData<string, int, string, string, string, float, float, string> Steps => new()
    {
        { "normal", 0, "H", "F9EDDD", "1D2733", 13.08f, 12.67f, "6A6C6E" },
        { "normal", 0, "C", "F9EDDD", "1D2733", 13.08f, 12.67f, "808080" },
        { "normal", 0, "HC", "F9EDDD", "1D2733", 13.08f, 12.67f, "6A6C6E" },
        { "normal", 1, "H", "A4E0FF", "1D2733", 10.56f, 10.26f, "465E70" },
        { "normal", 1, "C", "A4E0FF", "1D2733", 10.56f, 10.26f, "5A7A8F" },
        { "normal", 1, "HC", "A4E0FF", "1D2733", 10.56f, 10.26f, "465E70" },
        { "normal", 2, "H", "CDFFA4", "1D2733", 13.26f, 13.07f, "5B735B" },
        { "normal", 2, "C", "CDFFA4", "1D2733", 13.26f, 13.07f, "6C8866" },
        { "normal", 2, "HC", "CDFFA4", "1D2733", 13.26f, 13.07f, "5B735B" },
        { "normal", 3, "H", "FF5757", "1D2733", 4.86f, 3.51f, "282935" },
        { "normal", 3, "C", "FF5757", "1D2733", 4.86f, 3.51f, "3F2E38" },
        { "normal", 3, "HC", "FF5757", "1D2733", 4.86f, 3.51f, "282935" },
        { "normal", 4, "H", "14ABB8", "1D2733", 5.43f, 5.09f, "1C3440" },
        { "normal", 4, "C", "14ABB8", "1D2733", 5.43f, 5.09f, "1A4F5B" },
        { "normal", 4, "HC", "14ABB8", "1D2733", 5.43f, 5.09f, "1C3440" },
        { "normal", 5, "H", "4BAB05", "1D2733", 5.13f, 4.96f, "1F2E31" },
        { "normal", 5, "C", "4BAB05", "1D2733", 5.13f, 4.96f, "2B4F25" },
        { "normal", 5, "HC", "4BAB05", "1D2733", 5.13f, 4.96f, "1F2E31" },
        { "normal", 6, "H", "9B48D4", "FFFFFF", 4.92f, 4.70f, "FAF6FD" },
        { "normal", 6, "C", "9B48D4", "FFFFFF", 4.92f, 4.70f, "E1C8F2" },
        { "normal", 6, "HC", "9B48D4", "FFFFFF", 4.92f, 4.70f, "FAF6FD" },
        { "normal", 7, "H", "D72525", "FFFFFF", 5.02f, 4.17f, "FDF4F4" },
        { "normal", 7, "C", "D72525", "FFFFFF", 5.02f, 4.17f, "F7D3D3" },
        { "normal", 7, "HC", "D72525", "FFFFFF", 5.02f, 4.17f, "FDF4F4" },
        { "normal", 8, "H", "AB0505", "FFFFFF", 7.62f, 6.39f, "EAC0C0" },
        { "normal", 8, "C", "AB0505", "FFFFFF", 7.62f, 6.39f, "E2A8A8" },
        { "normal", 8, "HC", "AB0505", "FFFFFF", 7.62f, 6.39f, "EAC0C0" },
        { "normal", 9, "H", "690000", "FFFFFF", 13.12f, 11.75f, "BC8C8C" },
        { "normal", 9, "C", "690000", "FFFFFF", 13.12f, 11.75f, "AC7373" },
        { "normal", 9, "HC", "690000", "FFFFFF", 13.12f, 11.75f, "BC8C8C" },
        { "hard", 0, "H", "E3EFFF", "1D2733", 12.99f, 12.95f, "626D7A" },
        { "hard", 0, "C", "E3EFFF", "4C79B1", 3.86f, 3.62f, "5B85B9" },
        { "hard", 0, "HC", "E3EFFF", "1D2733", 12.99f, 12.95f, "626D7A" },
        { "hard", 1, "H", "F7E3ED", "672C42", 8.52f, 8.07f, "8B5A6D" },
        { "hard", 1, "C", "F7E3ED", "672C42", 8.52f, 8.07f, "A17586" },
        { "hard", 1, "HC", "F7E3ED", "672C42", 8.52f, 8.07f, "8B5A6D" },
        { "hard", 2, "H", "C6FBDC", "2E7661", 4.70f, 4.55f, "2E7661" },
        { "hard", 2, "C", "C6FBDC", "2E7661", 4.70f, 4.55f, "4C917A" },
        { "hard", 2, "HC", "C6FBDC", "2E7661", 4.70f, 4.55f, "2E7661" },
        { "hard", 3, "H", "F7EEE3", "6D462C", 7.14f, 6.84f, "825F47" },
        { "hard", 3, "C", "F7EEE3", "6D462C", 7.14f, 6.84f, "9D816C" },
        { "hard", 3, "HC", "F7EEE3", "6D462C", 7.14f, 6.84f, "825F47" },
        { "hard", 4, "H", "55455A", "FFFFFF", 8.80f, 8.71f, "C4BEC5" },
        { "hard", 4, "C", "55455A", "FFFFFF", 8.80f, 8.71f, "A299A4" },
        { "hard", 4, "HC", "55455A", "FFFFFF", 8.80f, 8.71f, "C4BEC5" },
        { "hard", 5, "H", "143B5D", "69DFFC", 7.48f, 7.29f, "50AECC" },
        { "hard", 5, "C", "143B5D", "69DFFC", 7.48f, 7.29f, "3E8DAC" },
        { "hard", 5, "HC", "143B5D", "69DFFC", 7.48f, 7.29f, "50AECC" },
        { "hard", 6, "H", "00AF6F", "1D2733", 5.30f, 5.01f, "1A3539" },
        { "hard", 6, "C", "00AF6F", "1D2733", 5.30f, 5.01f, "145045" },
        { "hard", 6, "HC", "00AF6F", "1D2733", 5.30f, 5.01f, "1A3539" },
        { "hard", 7, "H", "5327A4", "FFFFFF", 9.57f, 8.54f, "C3B3DF" },
        { "hard", 7, "C", "5327A4", "FFFFFF", 9.57f, 8.54f, "A993D2" },
        { "hard", 7, "HC", "5327A4", "FFFFFF", 9.57f, 8.54f, "C3B3DF" },
        { "hard", 8, "H", "A42762", "FFFFFF", 6.90f, 6.06f, "E8C9D8" },
        { "hard", 8, "C", "A42762", "FFFFFF", 6.90f, 6.06f, "DBA9C0" },
        { "hard", 8, "HC", "A42762", "FFFFFF", 6.90f, 6.06f, "E8C9D8" },
        { "hard", 9, "H", "000000", "FFFFFF", 21.00f, 21.00f, "7F7F7F" },
        { "hard", 9, "C", "000000", "FFFFFF", 21.00f, 21.00f, "666666" },
        { "hard", 9, "HC", "000000", "FFFFFF", 21.00f, 21.00f, "7F7F7F" },
    };

    /// <summary>
    /// Ten steps laid flat as background and foreground pairs: step r has its background at index 2
    /// * r and its foreground at 2 * r + 1. Step 6 is at 12 and 13, 9B48D4 and 1D2733, a foreground
    /// that the table turns into FFFFFF under each option. Order and length matter, since the
    /// theory and AssertPalette both index by step.
    /// </summary>
    private static readonly string[] DefaultNormal =
    [
        "F9EDDD", "1D2733", "A4E0FF", "1D2733", "CDFFA4", "1D2733", "FF5757", "1D2733", "14ABB8", "1D2733",
        "4BAB05", "1D2733", "9B48D4", "1D2733", "D72525", "1D2733", "AB0505", "1D2733", "690000", "FFFFFF",
    ];

    /// <summary>
    /// Same layout as DefaultNormal. Step 0 shows how the options differ: its default 4C79B1 on
    /// E3EFFF has a ratio of 3.86 and a lowest simulated one of 3.62, enough for the 3:1 of
    /// colour-blind safe, so C keeps it. High contrast asks 4.5:1, so H replaces it with 1D2733, at
    /// 12.99.
    /// </summary>
    private static readonly string[] DefaultHard =
    [
        "E3EFFF", "4C79B1", "F7E3ED", "672C42", "C6FBDC", "2E7661", "F7EEE3", "6D462C", "55455A", "FFFFFF",
        "143B5D", "69DFFC", "00AF6F", "A0FC69", "5327A4", "9669FC", "A42762", "FC69CD", "000000", "B4030B",
    ];

    /// <summary>
    /// Starts from the default pair of the step, so that both the choice of a replacement colour
    /// and its figures are held to literals. The ratios are compared within 0.01 because the table
    /// gives them to two decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_meets_its_options_with_these_figures(
        string palette, int row, string options, string background, string foreground, float ratio, float worst, string pulseFrom)
    {
        // Any name but "normal" selects the hard palette.
        var defaults = palette == "normal" ? DefaultNormal : DefaultHard;
        // The letters are looked up separately, so "HC" sets both flags while "H" or "C" sets one.
        bool highContrast = options.Contains('H');
        bool colorBlindSafe = options.Contains('C');
        var (b, f) = AccessiblePalette.Row(Color8.FromHex(defaults[2 * row]), Color8.FromHex(defaults[2 * row + 1]), highContrast, colorBlindSafe);

        Assert.Equal(Color8.FromHex(background), b);
        Assert.Equal(Color8.FromHex(foreground), f);
        Assert.Equal(ratio, Contrast.Ratio(b, f), 0.01f);
        Assert.Equal(worst, ColorBlindness.WorstRatio(b, f), 0.01f);
        // The bound is applied to the table's figure, which the comparison above ties to the
        // computed ratio. The tightest high-contrast row is hard step 2, at 4.70.
        if (highContrast)
        {
            Assert.True(ratio >= AccessiblePalette.TextContrast);
        }
        // The lowest simulated ratio has to pass here, not the ordinary one: normal step 3 has
        // 4.86 in normal vision but 3.51 at worst, the smallest margin among the colour-blind safe
        // rows.
        if (colorBlindSafe)
        {
            Assert.True(worst >= AccessiblePalette.LineSeparation);
        }

        // Takes the pair already adjusted by Row, since the pulse ends on the foreground really
        // drawn. On hard step 2 with H the start is 2E7661, the foreground itself, so that line
        // keeps one colour through its pulse.
        var from = AccessiblePalette.PulseFrom(b, f, highContrast, colorBlindSafe);
        Assert.Equal(Color8.FromHex(pulseFrom), from);
        // The whole pulse, as the line takes it, keeps what the options promise.
        for (int i = 0; i <= 20; i++)
        {
            // Twenty-one samples from t = 0 to t = 1 by 0.05, both ends included. Each is
            // converted to 8 bits a channel before the check, because that conversion can carry a
            // colour near the bound across it.
            var line = ColorF.Lerp(from, f, i / 20f).ToColor8();
            Assert.True(AccessiblePalette.Meets(b, line, highContrast, colorBlindSafe), $"{line} at t = {i / 20f}");
        }
    }

    /// <summary>
    /// Changes the settings of a live game and lets a tenth of a second of frames pass for
    /// ColorGenerator to follow. Comparing with the defaults before and after shows that adjusted
    /// colours do not become the base of the next change.
    /// </summary>
    [Fact]
    public void With_the_options_off_the_palettes_are_the_defaults_and_turning_them_off_again_restores_them()
    {
        using var run = new GameRun().InMenu();
        var colors = run.Find("HUD").GetComponent<ColorGenerator>()!;
        AssertPalette(DefaultNormal, colors.colors);
        AssertPalette(DefaultHard, colors.hardColors);

        run.World.Settings.SetInt(SettingsKeys.HighContrast, 1);
        run.World.Settings.SetInt(SettingsKeys.ColorBlindSafe, 1);
        run.Host.Seconds(0.1f);
        // Proves that the options took effect, as the default foreground of step 8 is 1D2733.
        // Without it, a palette that ignored the settings would pass the rest of the test.
        Assert.Equal(Color8.FromHex("FFFFFF"), colors.colors[8, 1]);
        // Reference equality: the palette in use must be the very array held in colors, so that
        // the adjusted values are the ones the normal mode draws from.
        Assert.Same(colors.colors, colors.colorsToUse);

        run.World.Settings.SetInt(SettingsKeys.HighContrast, 0);
        run.World.Settings.SetInt(SettingsKeys.ColorBlindSafe, 0);
        run.Host.Seconds(0.1f);
        AssertPalette(DefaultNormal, colors.colors);
        AssertPalette(DefaultHard, colors.hardColors);
    }

    /// <summary>
    /// Compares both colours of a step at once, so a failure shows the pair. The text of each
    /// colour is cut to its first six characters to match the six hex digits of the expected
    /// strings.
    /// </summary>
    private static void AssertPalette(string[] expected, Color8[,] palette)
    {
        for (int r = 0; r < 10; r++)
        {
            Assert.Equal((expected[2 * r], expected[2 * r + 1]), (palette[r, 0].ToString()[..6], palette[r, 1].ToString()[..6]));
        }
    }

    /// <summary>
    /// The ratio may not depend on which colour is the background, so both orders are checked.
    /// White on black gives the formula's largest value, 21, and two equal colours its smallest, 1.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF", "000000", 21f)]
    [InlineData("F9EDDD", "1D2733", 13.08f)]
    [InlineData("777777", "777777", 1f)]
    public void The_contrast_ratio_is_the_relative_luminance_formula(string a, string b, float ratio)
    {
        Assert.Equal(ratio, Contrast.Ratio(Color8.FromHex(a), Color8.FromHex(b)), 0.01f);
        Assert.Equal(ratio, Contrast.Ratio(Color8.FromHex(b), Color8.FromHex(a)), 0.01f);
    }

    /// <summary>
    /// Greys must come out unchanged, so 808080 is expected as 128 / 255 = 0.5020 in each channel.
    /// Primaries do move: pure red under protanopia comes out as 0.4266 red and 0.3727 green.
    /// </summary>
    [Theory]
    [InlineData(Deficiency.Protanopia, "FF0000", 0.4266f, 0.3727f, 0f)]
    [InlineData(Deficiency.Deuteranopia, "00FF00", 0.9361f, 0.8392f, 0.2292f)]
    [InlineData(Deficiency.Tritanopia, "0000FF", 0f, 0.4204f, 0.5873f)]
    [InlineData(Deficiency.Protanopia, "808080", 0.5020f, 0.5020f, 0.5020f)]
    [InlineData(Deficiency.Tritanopia, "FFFFFF", 1f, 1f, 1f)]
    public void The_simulation_takes_primaries_where_the_matrices_put_them_and_keeps_greys(Deficiency deficiency, string hex, float r, float g, float b)
    {
        var seen = ColorBlindness.Simulate(Color8.FromHex(hex), deficiency);
        // The tolerance is about half of one 8-bit step, 1 / 255 being about 0.0039.
        Assert.Equal(r, seen.r, 0.002f);
        Assert.Equal(g, seen.g, 0.002f);
        Assert.Equal(b, seen.b, 0.002f);
    }
}
