/*
 * Pays into a saved count that is almost full and checks that it ends at int.MaxValue instead of
 * wrapping to a negative number. BalanceAfter plays one payer's own route, from a pickup in a run
 * to a won race, and returns the diamonds then saved. A second test does the same for the progress
 * of a challenge, once per challenge type.
 */
using Zorbel.Content.Wheel;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Race;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Wheel;

namespace Zorbel.Game.Tests.Progression;

/// <summary>Every way the game adds to a saved count, each through its own scene, a few units under the 32-bit limit.</summary>
[Collection(TovariCollection.Name)]
public sealed class CountLimitTests
{
    // The balance at which a race win used to wrap to -2,147,483,634.
    private const int NearLimit = 2_147_483_642;

    /// <summary>
    /// Each name needs a case of its own in BalanceAfter, where an unknown one throws and fails the
    /// test.
    /// </summary>
    public static TheoryData<string> Payers => ["run pickup", "video reward", "wheel prize", "race win"];

    [Theory]
    [MemberData(nameof(Payers))]
    public void Every_payer_of_diamonds_stops_the_balance_at_the_32_bit_limit(string payer)
    {
        Assert.Equal(int.MaxValue, BalanceAfter(payer));
    }

    [Theory]
    [InlineData(ChallengesType.PLAYED)]
    [InlineData(ChallengesType.POINTS)]
    [InlineData(ChallengesType.DIAMONDS)]
    [InlineData(ChallengesType.BREAK)]
    public void A_run_that_counts_toward_a_challenge_stops_its_progress_at_the_32_bit_limit(ChallengesType type)
    {
        using var run = new GameRun().InMenu();
        var chain = run.World.Objects.FindComponent<LoadChallenges>()!;
        // Replaces the chain by a single challenge whose target is the limit itself, so the
        // progress starts one below both target and limit.
        chain.Challenges = [new Challenge { ID = 0, Type = type, Value = int.MaxValue }];
        run.World.Settings.SetInt(SettingsKeys.CurrentChallengeScore, int.MaxValue - 1);
        (run.Jump.score, run.Jump.diamond, run.Jump.diamondsBreak) = (50, 30, 20);
        // Called directly, with the run's counts filled in by hand, so no run has to be played. An
        // addition of 1 just reaches the limit, and a larger one has to be cut off there.
        run.World.Objects.FindComponent<UpdateChallenges>()!.SyncChallenges();
        Assert.Equal(int.MaxValue, run.World.Settings.GetInt(SettingsKeys.CurrentChallengeScore));
    }

    /// <summary>
    /// Each case reads the balance before its game is disposed, as the return value is evaluated
    /// inside the using scope.
    /// </summary>
    private static int BalanceAfter(string payer)
    {
        switch (payer)
        {
            case "run pickup":
                {
                    // NearLimit would not reach the end here: 2,147,483,642 plus 3 is
                    // 2,147,483,645. This case therefore starts one below the limit.
                    using var run = new GameRun().InMenu();
                    // A pickup pays 3 at most.
                    run.World.Settings.SetInt(SettingsKeys.Diamond, int.MaxValue - 1);
                    run.Jump.score = 30;
                    var holder = run.World.Objects.Instantiate(run.Line.diamondPrefab!, new Vec3(0.01f, 0.3f, 0f), 0f, run.Line.SceneObject);
                    run.Host.Frame();
                    holder.Transform.Position = new Vec3(0f, 0.3f, 0f);
                    run.Host.Frame();
                    // Tells a pickup that was missed from one that was paid wrongly.
                    Assert.Equal(1, run.Jump.diamond);
                    return run.World.Settings.GetInt(SettingsKeys.Diamond);
                }
            case "video reward":
                {
                    using var end = new EndOfRun(videoSeconds: 0.5f);
                    end.Run.World.Settings.SetInt(SettingsKeys.Diamond, NearLimit);
                    end.HitLineAt(3);
                    // The waits follow the order of the screens: game over first, then a second
                    // for the offer to settle, then the tap. The balance is read once the offer
                    // has closed.
                    Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 4f));
                    end.Run.Host.Seconds(1f);
                    var panel = end.Run.Jump.deathPanel!.Find("Reward")!;
                    end.Run.Host.TapAt(panel.Find("Offer/Watch")!);
                    Assert.True(end.Run.Host.RunUntil(() => !panel.ActiveSelf, 2f), "the offer did not close");
                    return end.Run.World.Settings.GetInt(SettingsKeys.Diamond);
                }
            case "wheel prize":
                {
                    using var run = new GameRun().InMenu();
                    run.World.Settings.SetInt(SettingsKeys.Diamond, NearLimit);
                    // Credits the prize without turning the wheel. It has to be worth at least 5
                    // diamonds, or the balance would end short of the limit.
                    PendingSpin.Credit(run.World, 5, WheelArt.Prizes);
                    return run.World.Settings.GetInt(SettingsKeys.Diamond);
                }
            case "race win":
                {
                    using var race = new RaceRun(2, 2).Flat();
                    race.Run.World.Settings.SetInt(SettingsKeys.Diamond, NearLimit);
                    race.Tap();
                    Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 40f));
                    // Confirms that the race was won and the next one unlocked, since the panel
                    // alone does not tell how the race ended.
                    Assert.Equal(3, race.Run.World.Settings.GetInt(SettingsKeys.CurrentRace));
                    return race.Run.World.Settings.GetInt(SettingsKeys.Diamond);
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(payer), payer, null);
        }
    }
}
