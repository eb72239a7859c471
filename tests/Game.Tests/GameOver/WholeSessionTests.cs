/*
 * Follows one session from play through a video revive, a second death, a declined offer and a
 * restart, checking the stored settings at each step. The autopilot plays up to a score, and
 * EndOfRun then forces the contact there. Values that belong to a finished run, such as the best
 * score and the report, must stay untouched by the revive and change only after the offer is
 * closed. The last check compares the settings together once the scene has loaded again.
 */
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class WholeSessionTests
{
    [Fact]
    public void A_run_revived_by_video_then_declined_stores_exactly_what_it_should_at_each_step()
    {
        // Starting the challenge chain afresh means this run passes the first challenge, so its
        // panels come before the game over.
        using var end = new EndOfRun(freshChallenges: true);
        var run = end.Run;
        var settings = run.World.Settings;
        var pilot = new Autopilot(run);

        Assert.Equal(30, pilot.PlayTo(30));
        Assert.Equal(1, settings.GetInt(SettingsKeys.GamePlayed));
        end.HitLineAt(30);
        run.Host.Seconds(0.9f);
        Assert.True(end.OfferShown);
        end.TapVideo();
        end.TapAfterRevive();
        // The resuming tap adds one point to 30, and the revive counts as another game played.
        Assert.Equal(31, run.Jump.score);
        Assert.Equal(2, settings.GetInt(SettingsKeys.GamePlayed));
        Assert.Equal(0, settings.GetInt(SettingsKeys.BestScore));
        Assert.Equal(0, settings.GetInt(SettingsKeys.Revive));
        Assert.Equal(0, end.Reports);

        Assert.Equal(40, pilot.PlayTo(40));
        int diamonds = settings.GetInt(SettingsKeys.Diamond);
        end.HitLineAt(40);
        // The close button appears about 2 seconds after the contact, so it can be tapped by now.
        run.Host.Seconds(2.2f);
        run.Host.TapAt(run.Jump.CloseReviveButton!);
        var update = run.World.Objects.FindComponent<UpdateChallenges>()!;
        Assert.True(run.Host.RunUntil(() => update.isShowingChall, 1f));
        Assert.Equal(40, settings.GetInt(SettingsKeys.BestScore));
        Assert.Equal(1, end.Reports);
        // The score is already stored and reported while the challenge panels still hold back the
        // game-over screen.
        Assert.False(end.GameOverShown);
        Assert.True(run.Host.RunUntil(() => end.GameOverShown, 6f));
        Assert.Equal(1, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
        Assert.Equal("40", run.Jump.scoreTxtDeath!.Value);
        Assert.Contains(run.Lines, l => l.Contains("Revive button closed"));

        run.Host.Seconds(0.5f);
        // The load count is read before the tap, so any increase shows that Restart loaded a
        // scene.
        int loads = run.World.Scenes.LoadCount;
        run.Host.TapAt(run.Find("Restart"));
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.LoadCount > loads, 2f));
        run.Host.Frame();
        Assert.Equal(0, run.Jump.score);
        Assert.False(run.Jump.isDead);
        // Neither the second death nor the restart may change the diamonds, which were read just
        // before that contact.
        Assert.Equal(
            (40, 2, 1, 0, 0, diamonds, 1),
            (settings.GetInt(SettingsKeys.BestScore), settings.GetInt(SettingsKeys.GamePlayed), settings.GetInt(SettingsKeys.CurrentChallenge),
             settings.GetInt(SettingsKeys.GoToHard), settings.GetInt(SettingsKeys.Revive), settings.GetInt(SettingsKeys.Diamond), settings.GetInt(SettingsKeys.SaveLoad)));
        Assert.Equal(1, end.Reports);
    }
}
