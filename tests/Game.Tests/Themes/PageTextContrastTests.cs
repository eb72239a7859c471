/*
 * Opens each page of the menu by tapping its buttons and measures its texts against what is
 * painted beneath them. The theory turns high contrast on before the taps, asks 4.5:1 of the
 * visible texts, then turns it off and expects each MutedText to show its own colour again.
 * OnBackdrop finds the colours by walking up the scene tree. SceneOptionTests relies on it and on
 * the Pages table too, so a change to either reaches those tests.
 */
using Xunit.Abstractions;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Services.Games;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Themes;

[Collection(TovariCollection.Name)]
public sealed class PageTextContrastTests(ITestOutputHelper output)
{
    // Each page of the menu, the buttons pressed to reach it, and whether it needs the debug option or a region with a
    // consent form (which opens by itself on the first start).
    public static TheoryData<string, string, bool, string> Pages => new()
    {
        { "ChallengesPage", "Challenges", false, "US" },
        { "LeaderboardPage", "Leaderboard", false, "US" },
        { "AchievementsPage", "Achievement", false, "US" },
        { "SettingsPage", "Diamond OpenSettings", false, "US" },
        { "TovariPrivacyMenu", "Diamond OpenSettings PrivacySettings", false, "US" },
        { "TovariContact", "Diamond OpenSettings ContactUs", false, "US" },
        { "TovariTestSuite", "Diamond OpenSettings TestSuite", true, "US" },
        { "TovariRewardedVideo", "Diamond OpenSettings TestSuite PlayVideo", true, "US" },
        { "TovariPrivacyForm", "", false, "FR" },
        { "Shop", "Circle", false, "US" },
        { "WheelPage", "Wheel", false, "US" },
        { "RacesPage", "Races", false, "US" },
        { "DiamondsPage", "Diamond", false, "US" },
        { "HistoryPage", "Leaderboard History", false, "US" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void With_high_contrast_every_text_stands_out_by_4_5_to_1_and_off_the_muted_ones_take_their_own_colour_back(string page, string presses, bool debug, string region)
    {
        using var run = new GameRun(options: new GameOptions { Debug = debug, Region = region }).InMenu();
        run.World.Objects.FindComponent<LeaderBoard>()!.SetBestScoreLeaderboard(42, LeaderboardNames.Normal);
        run.World.Settings.SetInt(SettingsKeys.HighContrast, 1);
        run.Host.Frame();
        // Presses are button names separated by spaces, tapped in order with a second for each to
        // open its page. Dropping empty entries matters for the privacy form: its empty string
        // would otherwise split into one empty button name.
        foreach (var button in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            run.Host.TapAt(run.Find(button));
            run.Host.Seconds(1f);
        }
        var root = run.Find(page);
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        // Texts under 0.05 alpha are as good as invisible and would fail for a contrast nobody
        // sees.
        foreach (var text in texts.Where(t => t.Color.a >= 0.05f))
        {
            string name = text.SceneObject.Transform.Parent!.SceneObject.Name + "/" + text.SceneObject.Name;
            float ratio = RatioOnBackdrop(text);
            output.WriteLine($"{page} {name}{(text.SceneObject.GetComponent<MutedText>() is null ? "" : " (muted)")}: {ratio:0.00}");
            Assert.True(ratio >= 4.5f, $"{page} {name} \"{text.Value}\" stands out by {ratio:0.00} only");
        }

        var muted = new List<MutedText>();
        root.GetComponentsInChildren(muted);
        // One frame is enough for the muted texts to drop the high-contrast colour. A page without
        // any muted text passes, as Assert.All accepts an empty list.
        run.World.Settings.SetInt(SettingsKeys.HighContrast, 0);
        run.Host.Frame();
        Assert.All(muted, text => Assert.Equal(text.Own, text.SceneObject.GetComponent<Text>()!.Color));
    }

    // The text's colour laid over what is painted under it: the plain boxes of its parents and those stretched over a
    // parent before it, from the outermost opaque one inwards, each blended by its alpha.
    private static float RatioOnBackdrop(Text text)
    {
        var (shown, backdrop) = OnBackdrop(text);
        return Contrast.Ratio(shown, backdrop);
    }

    /// <summary>The text's colour as shown over its backdrop, and that backdrop.</summary>
    internal static (ColorF Shown, ColorF Backdrop) OnBackdrop(Text text)
    {
        // Filled from the nearest box to the farthest, and closed by the first opaque one, since
        // nothing behind that can show.
        var boxes = new List<ColorF>();
        for (var t = text.SceneObject.Transform; t.Parent is not null && (boxes.Count == 0 || boxes[^1].a < 1f); t = t.Parent)
        {
            // Later siblings are painted over earlier ones, so going down from the text's own
            // index meets the topmost box first. The parent lies under all its children and
            // therefore comes after them.
            for (int i = t.GetSiblingIndex() - 1; i >= 0 && (boxes.Count == 0 || boxes[^1].a < 1f); i--)
            {
                var sibling = t.Parent.GetChild(i).SceneObject;
                if (sibling.ActiveSelf && sibling.GetComponent<RectTransform>() is { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } })
                {
                    AddBox(boxes, sibling);
                }
            }
            if (boxes.Count == 0 || boxes[^1].a < 1f)
            {
                AddBox(boxes, t.Parent.SceneObject);
            }
        }
        Assert.True(boxes.Count > 0 && boxes[^1].a >= 1f, $"{text.SceneObject.Name} has no opaque backdrop");
        var backdrop = boxes[^1];
        // Blends from the opaque box back towards the text. With boxes of half-transparent black
        // and then opaque white, the backdrop starts white and becomes mid grey, and the text is
        // laid over that grey.
        for (int i = boxes.Count - 2; i >= 0; i--)
        {
            backdrop = Over(boxes[i], backdrop);
        }
        return (Over(text.Color, backdrop), backdrop);
    }

    /// <summary>
    /// Takes plain colour boxes alone: an image with a sprite has no single colour to blend, and a
    /// fully transparent one changes nothing.
    /// </summary>
    private static void AddBox(List<ColorF> boxes, SceneObject obj)
    {
        if (obj.GetComponent<Image>() is { Sprite: null } image && image.Color.a > 0f)
        {
            boxes.Add(image.Color);
        }
    }

    // A colour laid over an opaque one, by its alpha.
    private static ColorF Over(ColorF top, ColorF under) => ColorF.Lerp(under, top.WithAlpha(1f), top.a);
}
