/*
 * Checks what the challenge display shows for a given chain, position and saved progress, and how
 * the edge helpers move a rectangle. Most cases load the menu, then use Redraw to swap in a
 * made-up listing and refresh the LoadChallenges component, whose texts and bar are compared with
 * the expected ones. The bar is checked by the offsets of its fill relative to the width of its
 * track. The fresh-install case reads the display as the menu load left it, and the edge case
 * needs no menu.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengeDisplayTests
{
    private static string TextOf(SceneObject? obj) => obj!.GetComponent<Text>()!.Value;

    // A chain of n challenges that cycles through the seven types, each with the target 10.
    private static ChallengeListing Cycle(int n) => new()
    {
        challenges = Enumerable.Range(0, n).Select(i => new ChallengeEntry { type = ((ChallengesType)(i % 7)).ToString(), value = 10 }).ToArray(),
    };

    /// <summary>
    /// Puts the listing and both settings in place before SetUpdatedChalls, which rebuilds the
    /// display from them. The current index counts from 0, and the menu must already be loaded so
    /// that the HUD and the chain component can be found.
    /// </summary>
    private static LoadChallenges Redraw(GameRun run, ChallengeListing listing, int current, int saved)
    {
        run.Find("HUD").GetComponent<ChallengesList>()!.myChallList = listing;
        run.World.Settings.SetInt(SettingsKeys.CurrentChallenge, current);
        run.World.Settings.SetInt(SettingsKeys.CurrentChallengeScore, saved);
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        chain.SetUpdatedChalls();
        return chain;
    }

    /// <summary>
    /// Both horizontal offsets must be equal, so the fill slides without changing its width. A
    /// fraction of -1 puts it one whole track width to the left, and 0 lays it exactly over the
    /// track.
    /// </summary>
    private static void AssertFillShiftedBy(LoadChallenges chain, float fraction)
    {
        float width = chain.progressBarBlue!.GetComponent<RectTransform>()!.SizeDelta.X;
        var fill = chain.progressBarGreen!.GetComponent<RectTransform>()!;
        Assert.Equal(fraction * width, fill.OffsetMin.X, 2);
        Assert.Equal(fraction * width, fill.OffsetMax.X, 2);
    }

    [Theory]
    [InlineData("en", "CHALLENGE 1", "Play 1 game")]
    [InlineData("fr", "DÉFI 1", "Jouez 1 partie")]
    public void A_fresh_install_shows_the_first_challenge_with_no_progress_and_the_fill_out_of_place(string language, string number, string instruction)
    {
        using var run = new GameRun();
        // The language is set before the menu loads, so the first drawing of the texts already
        // uses it.
        run.World.Device.Language = language;
        run.InMenu();
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        Assert.Equal("000/125", TextOf(chain.totalCout));
        Assert.Equal(number, TextOf(chain.challengeNumber));
        Assert.Equal(instruction, TextOf(chain.challengeText));
        Assert.Equal("0", TextOf(chain.challengeCurrentProgress));
        Assert.Equal(0f, chain.progress);
        AssertFillShiftedBy(chain, -1f);
    }

    [Theory]
    [InlineData(7, 3, 12, "007/12", "CHALLENGE 8", "Play 10 games", "3", 0.3f)]
    [InlineData(2, 15, 12, "002/12", "CHALLENGE 3", "Score 10 points in a single game", "15", 1.5f)]
    [InlineData(1000, 4, 1001, "1000/1001", "CHALLENGE 1001", "Break 10 diamonds in a game", "4", 0.4f)]
    public void The_display_numbers_the_challenge_from_1_the_instruction_the_saved_progress_and_a_sliding_fill(
        int current, int saved, int length, string counter, string number, string instruction, string progressText, float progress)
    {
        using var run = new GameRun().InMenu();
        // Index 7 of the cycle wraps to type 0 and is shown as number 8. Index 1000 gives 1000 % 7
        // = 6, the last type, and its counter has four digits because the padding to three is a
        // minimum.
        var chain = Redraw(run, Cycle(length), current, saved);
        Assert.Equal(counter, TextOf(chain.totalCout));
        Assert.Equal(number, TextOf(chain.challengeNumber));
        Assert.Equal(instruction, TextOf(chain.challengeText));
        Assert.Equal(progressText, TextOf(chain.challengeCurrentProgress));
        Assert.Equal(progress, chain.progress, 4);
        // Progress is saved / 10 and is not capped. A saved 3 gives 0.3 and shifts the fill by
        // -0.7 of the width, while 15 gives 1.5 and pushes it 0.5 past the place where it covers
        // the track.
        AssertFillShiftedBy(chain, progress - 1f);
    }

    /// <summary>
    /// The chain has 12 entries, so index 12 is the first one past its end and 40 lies far beyond
    /// it. Both count as finished.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void A_finished_chain_shows_125_of_125_and_the_comeback_title_whatever_its_length_with_a_full_bar(int current)
    {
        using var run = new GameRun().InMenu();
        var chain = Redraw(run, Cycle(12), current, 3);
        Assert.Equal("125 / 125", TextOf(chain.totalCout));
        Assert.Equal("COMEBACK FOR MORE CHALLENGES", TextOf(chain.challengeNumber));
        Assert.Equal("", TextOf(chain.challengeText));
        // The progress text is switched off by disabling its component, so its value is not
        // compared here.
        Assert.False(chain.challengeCurrentProgress!.GetComponent<Text>()!.Enabled);
        AssertFillShiftedBy(chain, 0f);
    }

    [Fact]
    public void A_record_of_an_unknown_type_ends_the_chain_before_it_draws_nothing_and_is_named_in_the_log()
    {
        using var run = new GameRun().InMenu();
        run.Errors.Expect("'JUMPS'");
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        // The three texts are captured after the menu has drawn them, so the later comparison
        // shows that the redraw left them alone.
        var before = (TextOf(chain.totalCout), TextOf(chain.challengeNumber), TextOf(chain.challengeText));
        var listing = Cycle(4);
        listing.challenges[2].type = "JUMPS";
        // Index 1 is still valid in the shortened chain of two entries, yet the display must stay
        // untouched, because the bad record stops the drawing and not merely the reading.
        Redraw(run, listing, 1, 0);
        Assert.Equal([ChallengesType.PLAYED, ChallengesType.POINTS], chain.Challenges.Select(c => c.Type));
        Assert.Equal(before, (TextOf(chain.totalCout), TextOf(chain.challengeNumber), TextOf(chain.challengeText)));
        // The log names the record by its index from 0, so the third entry is record 2.
        Assert.Contains(run.Lines, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("record 2") && line.Contains("'JUMPS'"));
    }

    [Theory]
    [InlineData("left", 30f, 30f, 0f, 400f, 0f)]
    [InlineData("right", 30f, -400f, 0f, -30f, 0f)]
    [InlineData("top", 30f, -400f, 0f, 400f, -30f)]
    [InlineData("bottom", 30f, -400f, 30f, 400f, 0f)]
    public void An_edge_operation_moves_one_edge_and_keeps_the_opposite_one(string edge, float v, float minX, float minY, float maxX, float maxY)
    {
        using var run = new GameRun();
        var rect = run.World.Objects.Create("Bar").AddComponent<RectTransform>();
        // Both anchors share one point, so the offsets are plain distances from it. A width of 800
        // starts as -400 to 400 and a height of 0 as 0 to 0, which are the values the untouched
        // edges must keep.
        rect.AnchorMin = new Vec2(0.5f, 0f);
        rect.AnchorMax = new Vec2(0.5f, 0f);
        rect.SizeDelta = new Vec2(800f, 0f);
        Action<RectTransform, float> operation = edge switch
        {
            "left" => RectEdges.SetLeft,
            "right" => RectEdges.SetRight,
            "top" => RectEdges.SetTop,
            _ => RectEdges.SetBottom,
        };
        // Right and top are insets, so 30 is stored as -30 in OffsetMax, while left and bottom
        // store +30 in OffsetMin. Nothing is clamped: the bottom row ends with its lower edge at
        // 30, above the upper edge at 0.
        operation(rect, v);
        Assert.Equal((minX, minY, maxX, maxY), (rect.OffsetMin.X, rect.OffsetMin.Y, rect.OffsetMax.X, rect.OffsetMax.Y));
    }
}
