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
        var pilot = new RaceAutopilot(run);
        var state = pilot.Play();
        var jump = run.Find("Circle").GetComponent<JumpRace>()!;
        Assert.True(state == PlayerState.Finished, $"race {race} ended {state} after {jump.score} laps at angle {jump.angle:F2}");
        // Won near the track, not by flying out of reach of the bumps; only the first throw from the start goes higher.
        Assert.InRange(pilot.HighestD, 0f, 1.3f);
    }
}
