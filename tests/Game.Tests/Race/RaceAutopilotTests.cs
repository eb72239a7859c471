using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

public sealed class RaceAutopilotTests
{
    public static TheoryData<int, bool> EveryRace()
    {
        var data = new TheoryData<int, bool>();
        int count = RaceCatalogueTests.Catalogue().circleLevels.Length;
        for (int i = 0; i < count; i++)
        {
            data.Add(i, true);
            data.Add(i, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRace))]
    public void A_player_that_reads_the_track_wins_every_shipped_race(int race, bool largeScreen)
    {
        using var run = new GameRun().InRace(race, largeScreen);
        var state = new RaceAutopilot(run).Play();
        var jump = run.Find("Circle").GetComponent<JumpRace>()!;
        Assert.True(state == PlayerState.Finished, $"race {race} ended {state} after {jump.score} laps at angle {jump.angle:F2}");
    }
}
