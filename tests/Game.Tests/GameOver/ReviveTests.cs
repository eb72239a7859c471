/*
 * Covers what follows a fatal contact: a revive offer or the game over, with their delays, costs
 * and limits. Each test builds an EndOfRun with a given video and revive stock, ends the run at a
 * chosen score through HitLineAt and advances the headless host by simulated time. It then reads
 * OfferShown, GameOverShown and Reports, the last of which must be 1 once a run is really over and
 * 0 while it can still go on. Tests that accept a revive finish with TapAfterRevive, which resumes
 * the run.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class ReviveTests
{
    [Fact]
    public void The_revive_card_is_as_tall_as_its_buttons_with_or_without_a_revive_in_stock()
    {
        // Returns the space between the card's lowest button and its bottom edge, and hands back
        // the gap from the card to the close button. View coordinates grow downwards, so a lower
        // edge has the larger Y and both differences are positive when nothing overlaps.
        float Below(int stock, out float topGap)
        {
            using var end = new EndOfRun(stock: stock);
            end.HitLineAt(12);
            Assert.True(end.Run.Host.RunUntil(() => end.OfferShown, 1f));
            // The close button comes a second and a half after the offer, so this wait has it on
            // screen before it is measured.
            end.Run.Host.Seconds(1.7f);
            var card = end.Run.Find("ReviveButton");
            card.GetComponent<RectTransform>()!.GetViewCorners(out var cardTop, out _, out var cardBottom, out _);
            // The lowest button depends on the stock: the stock button if there is a revive to
            // spend, the video button otherwise.
            var lowest = card.Find(stock > 0 ? "Stock" : "Video")!.GetComponent<RectTransform>()!;
            lowest.GetViewCorners(out _, out _, out var buttonBottom, out _);
            end.Run.Find("CloseReviveButton").GetComponent<RectTransform>()!.GetViewCorners(out var closeTop, out _, out _, out _);
            topGap = closeTop.Y - cardBottom.Y;
            Assert.True(cardTop.Y < buttonBottom.Y);
            return cardBottom.Y - buttonBottom.Y;
        }
        float withStock = Below(2, out float closeGapWith);
        float without = Below(0, out float closeGapWithout);
        // The two layouts are compared with each other within 2 units, not with fixed sizes, so
        // the card may be restyled freely as long as it fits both cases.
        Assert.InRange(without, withStock - 2f, withStock + 2f);
        Assert.InRange(closeGapWithout, closeGapWith - 2f, closeGapWith + 2f);
    }

    [Fact]
    public void A_contact_at_score_9_offers_nothing_and_the_game_over_follows_the_hit_animation()
    {
        using var end = new EndOfRun();
        end.HitLineAt(9);
        // Well past the half second at which an offer would have come, yet the game over is still
        // held back by the hit animation. It has to appear within the following second.
        end.Run.Host.Seconds(1.2f);
        Assert.False(end.OfferShown);
        Assert.False(end.GameOverShown);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        Assert.False(end.OfferShown);
        Assert.Equal(1, end.Reports);
    }

    [Fact]
    public void A_contact_at_score_10_offers_a_revive_after_half_a_second_and_the_close_button_a_second_and_a_half_later()
    {
        using var end = new EndOfRun();
        end.HitLineAt(10);
        // The checks at 0.45 s and 0.55 s bracket the half-second delay without depending on the
        // exact frame.
        end.Run.Host.Seconds(0.45f);
        Assert.False(end.OfferShown);
        end.Run.Host.Seconds(0.1f);
        Assert.True(end.OfferShown);
        var close = end.Run.Jump.CloseReviveButton!;
        // Counted from the contact, this is 1.95 s and the next check 2.05 s, on either side of
        // 0.5 + 1.5 = 2 s.
        end.Run.Host.Seconds(1.4f);
        Assert.False(close.ActiveInHierarchy);
        end.Run.Host.Seconds(0.1f);
        Assert.True(close.ActiveInHierarchy);
        // The offer has no time limit: left alone for 20 s, it neither closes nor ends the run.
        end.Run.Host.Seconds(20f);
        Assert.True(end.OfferShown);
        Assert.False(end.GameOverShown);
        Assert.Equal(0, end.Reports);
    }

    [Fact]
    public void With_no_video_and_no_stock_the_game_is_over_half_a_second_after_the_contact_once()
    {
        using var end = new EndOfRun(video: false);
        end.HitLineAt(12);
        end.Run.Host.Seconds(0.45f);
        Assert.False(end.GameOverShown);
        end.Run.Host.Seconds(0.1f);
        Assert.True(end.GameOverShown);
        end.Run.Host.Seconds(3f);
        Assert.Equal(1, end.Reports);
        Assert.Contains(end.Run.Lines, l => l.Contains("No rewarded video available"));
    }

    [Fact]
    public void A_stocked_revive_costs_exactly_one_before_the_pop_up_has_shrunk_and_the_score_goes_on()
    {
        using var end = new EndOfRun(video: false, stock: 2);
        end.HitLineAt(15);
        end.Run.Host.Seconds(0.9f);
        Assert.True(end.OfferShown);
        // There is no video here, so the stock is the one way to revive.
        Assert.False(end.Run.Jump.videoButton!.Interactable);
        Assert.Equal("2", end.Run.Jump.reviveStockText!.Value);
        end.Run.Host.TapAt(end.Run.Find("ReviveButton").Find("Stock")!);
        // Read straight after the tap, with the card still up: the revive is paid for at once, not
        // when the closing animation ends.
        Assert.Equal(1, end.Run.World.Settings.GetInt(SettingsKeys.Revive));
        Assert.True(end.OfferShown);
        // Taken after the revive is spent, so the increase by one checked below comes from
        // resuming the run.
        int played = end.Run.World.Settings.GetInt(SettingsKeys.GamePlayed);
        end.TapAfterRevive();
        // The score carries on from 15, and the tap that resumes the run adds one.
        Assert.Equal(16, end.Run.Jump.score);
        Assert.Equal(played + 1, end.Run.World.Settings.GetInt(SettingsKeys.GamePlayed));
        Assert.Equal(1, end.Run.Jump.Revived);
        Assert.Equal(0, end.Reports);
    }

    [Fact]
    public void A_video_closed_before_its_end_ends_the_run()
    {
        // The video lasts 30 s, so going back after two frames closes it long before its end.
        using var end = new EndOfRun(videoSeconds: 30f);
        end.HitLineAt(20);
        end.Run.Host.Seconds(0.9f);
        end.TapVideo();
        end.Run.Host.Frames(2);
        Assert.False(end.OfferShown);
        end.Run.Host.Back();
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        Assert.Equal(1, end.Reports);
        Assert.Contains(end.Run.Lines, l => l.Contains("Ad was not watched."));
    }

    [Fact]
    public void After_three_revives_a_fourth_contact_offers_nothing_but_a_band_exit_still_does()
    {
        using var end = new EndOfRun();
        for (int i = 0; i < 3; i++)
        {
            // Scores 10, 11 and 12 all qualify for an offer, which leaves the number of revives as
            // the reason for a later refusal.
            end.HitLineAt(10 + i);
            end.Run.Host.Seconds(0.9f);
            end.TapVideo();
            Assert.True(end.Run.Host.RunUntil(() => !end.Run.Jump.isDead, 3f));
            end.TapAfterRevive();
        }
        Assert.Equal(3, end.Run.Jump.Revived);
        // Moves the circle out of the band directly, a death that does not involve the line and is
        // still offered a revive after three.
        end.Run.Jump.Transform.Position = new Vec3(0f, 4.5f, 0f);
        end.Run.Host.Frame();
        end.Run.Host.Seconds(0.9f);
        Assert.True(end.OfferShown);
        end.TapVideo();
        end.TapAfterRevive();
        // The revive after the band exit does not reopen the offer for line contacts.
        end.HitLineAt(20);
        end.Run.Host.Seconds(0.9f);
        Assert.False(end.OfferShown);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 2f));
    }

    [Theory]
    [InlineData(false, "bestScore")]
    [InlineData(true, "bestScoreHard")]
    public void The_best_score_is_kept_per_mode_and_every_final_score_is_reported(bool hard, string key)
    {
        using var end = new EndOfRun(video: false);
        // A best of 30 lies above the final score of 12, so it must stay as it is while the score
        // is still reported.
        end.Run.World.Settings.SetInt(key, 30);
        if (hard)
        {
            end.Run.Jump.SwitchToHardMode();
            end.Run.Host.Seconds(0.5f);
        }
        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 2f));
        Assert.Equal(30, end.Run.World.Settings.GetInt(key));
        Assert.Equal(1, end.Reports);
        Assert.True(end.Run.Find(hard ? "LeaderboardHard" : "Leaderboard").ActiveInHierarchy);
    }

    [Fact]
    public void A_revived_circle_comes_up_blinking_and_hovers_clear_of_the_fresh_line()
    {
        using var end = new EndOfRun(video: false, stock: 1);
        end.HitLineAt(10);
        end.Run.Host.Seconds(0.9f);
        end.Run.Host.TapAt(end.Run.Find("ReviveButton").Find("Stock")!);
        var jump = end.Run.Jump;
        Assert.True(end.Run.Host.RunUntil(() => !jump.isDead, 3f));
        float lowest = float.MaxValue, highest = float.MinValue;
        // Watches 600 frames without a tap. The hover must stay between -0.5 and 0, and the circle
        // must still be alive afterwards, so the line does not touch it there.
        for (int i = 0; i < 600; i++)
        {
            end.Run.Host.Frame();
            lowest = MathF.Min(lowest, jump.Transform.Position.Y);
            highest = MathF.Max(highest, jump.Transform.Position.Y);
        }
        Assert.False(jump.isDead);
        Assert.InRange(lowest, -0.51f, -0.49f);
        Assert.InRange(highest, -0.01f, 0.01f);
        // Full opacity by now shows that the blinking has ended.
        Assert.Equal(1f, jump.sp1!.Alpha, 3);
        Assert.Equal("TAP TO JUMP", jump.pressToStartText!.Value);
    }
}
