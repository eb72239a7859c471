/*
 * Plays a race on a flat track, where one tap is enough to win, to check the prize shown and the
 * count of wins, then sets such counts directly to check how the history page shows them.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

/// <summary>What a won race says and counts: the diamonds of a first win, and every win in the history's race tab.</summary>
[Collection(TovariCollection.Name)]
public sealed class RaceWinTests
{
    /// <summary>
    /// A progress of 0 makes race 0 the newest open one, so its win is a first win; a progress of 2
    /// means it was won before and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 2, false)]
    public void The_win_panel_shows_the_diamonds_a_first_win_pays_and_nothing_on_a_race_won_before(int race, int currentRace, bool paid)
    {
        using var track = new RaceRun(race, currentRace).Flat();
        int reward = RaceCatalogueTests.Catalogue().circleLevels[race].value;
        track.Tap();
        Assert.True(track.RunUntil(() => track.Race.state == PlayerState.Finished, 60f));
        track.Run.Host.Seconds(1f);

        var prize = track.Race.prize!;
        Assert.Equal(paid, prize.SceneObject.ActiveInHierarchy);
        if (paid)
        {
            Assert.Equal("+" + reward, prize.Value);
            Assert.Equal(1f, prize.Alpha, 2);
            Assert.Equal(1f, track.Race.prizeDiamond!.Alpha, 2);
        }
        // The win is counted in both cases, paid or not.
        Assert.Equal(1, track.Run.World.Settings.GetInt(SettingsKeys.RacesWon));
    }

    [Fact]
    public void The_historys_race_tab_shows_the_races_won_and_the_furthest_race_won_instead_of_an_average_of_laps()
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.RacesWon, 7);
        run.World.Settings.SetInt(SettingsKeys.CurrentRace, 4);
        run.InMenu();
        // The order matters: each button can be tapped only once the one before it has opened its
        // page, hence the second of waiting.
        foreach (var button in new[] { "Leaderboard", "History", "RaceTab" })
        {
            run.Host.TapAt(run.Find(button));
            run.Host.Seconds(1f);
        }
        var board = run.Find("HistoryPage").Find("Body/Race")!;
        Assert.True(board.ActiveInHierarchy);
        Assert.Equal("7", board.Find("Won")!.GetComponent<Text>()!.Value);
        Assert.Equal("4", board.Find("BestRace")!.GetComponent<Text>()!.Value);
        Assert.Null(board.Find("Average"));
    }
}
