/*
 * Checks the video offer on the game-over screen, its diamonds and pulse, and the life of a star.
 * GameOver ends a run at score 3, too low for a revive offer, and waits a second on the screen.
 * Panel and Canvas then find the parts whose visibility is compared. The star needs no ended run
 * and is placed on the menu's canvas.
 */
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Services.Tovari;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class VideoRewardTests
{
    private static SceneObject Panel(EndOfRun end) => end.Run.Jump.deathPanel!.Find("Reward")!;

    private static SceneObject Canvas(EndOfRun end, string name) => end.Run.World.Objects.Find("Canvas")!.Find(name)!;

    private static void GameOver(EndOfRun end)
    {
        end.HitLineAt(3);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 4f));
        end.Run.Host.Seconds(1f);
    }

    [Fact]
    public void Without_a_video_the_offer_never_shows_and_the_screen_keeps_its_title_wording_and_score()
    {
        using var end = new EndOfRun(video: false);
        GameOver(end);
        Assert.False(Panel(end).ActiveSelf);
        Assert.All(new[] { "Title", "TapToPlay", "Score" }, name => Assert.True(Canvas(end, name).ActiveSelf, name));
        Assert.Equal(1f, Canvas(end, "Title").GetComponent<Text>()!.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offer_hides_the_title_and_the_score_but_not_the_game_over_wording_and_a_video_watched_through_adds_20_diamonds(bool watched)
    {
        // A half-second video runs to its end within the two seconds allowed for the offer to
        // close.
        using var end = new EndOfRun(videoSeconds: 0.5f);
        end.Run.World.Settings.SetInt(SettingsKeys.Diamond, 30);
        GameOver(end);
        Assert.True(Panel(end).ActiveSelf);
        Assert.All(new[] { "Title", "Score" }, name => Assert.False(Canvas(end, name).ActiveSelf, name));
        Assert.True(Canvas(end, "TapToPlay").ActiveSelf);

        end.Run.Host.TapAt(Panel(end).Find("Offer/Watch")!);
        var video = end.Run.World.Objects.FindComponent<RewardedVideo>()!;
        if (!watched)
        {
            // Closed by its own button before the end, the video must earn nothing.
            end.Run.Host.TapAt(video.CloseButton.SceneObject);
        }
        Assert.True(end.Run.Host.RunUntil(() => !Panel(end).ActiveSelf, 2f), "the offer did not close");

        // The start balance is 30: watching through adds 20 for 50, and closing early leaves 30.
        // The stored value and the count on screen must agree.
        int balance = watched ? 50 : 30;
        Assert.Equal(balance, end.Run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), end.Run.Find("DiamondCount").GetComponent<Text>()!.Value);
        Assert.True(Canvas(end, "Title").ActiveSelf);
        Assert.Equal(1f, Canvas(end, "Title").GetComponent<Text>()!.Alpha);
        Assert.True(Canvas(end, "TapToPlay").ActiveSelf);
        Assert.True(Canvas(end, "TapToPlay").GetComponent<Text>()!.Alpha >= 1f);
        // The title comes back once the offer has closed, but the score stays hidden, whether or
        // not the video was watched.
        Assert.False(Canvas(end, "Score").ActiveSelf);
    }

    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(1f, false)]
    public void The_offer_pulses_between_three_quarters_and_full_size_starting_away_from_where_it_is(float start, bool growsFirst)
    {
        using var end = new EndOfRun();
        var offer = Panel(end).Find("Offer")!.Transform;
        // Set before the run ends, because the pulse starts from whatever scale the offer has when
        // the screen opens.
        offer.LocalScale = new Vec3(start);
        GameOver(end);
        var scales = new List<float>();
        // 360 frames are enough for the scale to reach both bounds from either start.
        for (int i = 0; i < 360; i++)
        {
            scales.Add(offer.LocalScale.X);
            end.Run.Host.Frame();
        }
        // From the start of the game-over screen on: a second to the first bound, then the other way.
        var first = scales.SkipWhile(s => s == start).First();
        // Starting at the lower bound the first change must be growth, and at the upper bound it
        // must be shrinking.
        Assert.Equal(growsFirst, first > start);
        // The bounds may be passed by a mere 0.001, but the sampled extremes may fall 0.011 short
        // of them, as a frame need not land exactly on a turning point.
        Assert.InRange(scales.Min(), Reward.MinScale - 0.001f, Reward.MinScale + 0.011f);
        Assert.InRange(scales.Max(), Reward.MaxScale - 0.011f, Reward.MaxScale + 0.001f);
    }

    [Fact]
    public void A_star_grows_for_51_steps_and_shrinks_for_52_then_is_gone()
    {
        using var run = new GameRun().InMenu();
        var star = run.World.Objects.Create("Star", run.Find("Canvas"));
        star.AddComponent<RectTransform>();
        star.AddComponent<Image>();
        var stars = star.AddComponent<Stars>();
        int up = 0, down = 0;
        float last = stars.color.a;
        // The cap of 1000 frames makes a star that is not destroyed fail the test instead of
        // hanging it.
        for (int i = 0; i < 1000 && !star.IsDestroyed; i++)
        {
            run.Host.Frame();
            float now = stars.color.a;
            // A frame counts as a step if the alpha changed, so frames with an equal alpha add to
            // neither count.
            up += now > last ? 1 : 0;
            down += now < last ? 1 : 0;
            last = now;
        }
        Assert.True(star.IsDestroyed);
        Assert.Equal((51, 52), (up, down));
    }
}
