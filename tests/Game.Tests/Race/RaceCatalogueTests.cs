/*
 * Reads the shipped race catalogue through the game's own JSON reader and checks that difficulty
 * never drops from one race to the next. Catalogue also gives other race tests their race count,
 * rewards and levels, so their expectations follow the data.
 */
using Zorbel.Engine.Storage;
using Zorbel.Game.Race;

namespace Zorbel.Game.Tests.Race;

public sealed class RaceCatalogueTests
{
    public static LevelDataList Catalogue() => JsonRecords.Read(RaceCatalogue.Text(), RaceRecords.Default.LevelDataList, "the race catalogue");

    [Fact]
    public void The_catalogue_holds_at_least_30_races_that_grow_harder_in_both_directions()
    {
        var races = Catalogue().circleLevels;
        Assert.True(races.Length >= 30, $"{races.Length} races");
        Assert.Equal(1, races[0].laps);
        Assert.Equal(5, races[^1].laps);
        Assert.Contains(races, r => r.turnSpeed > 0);
        Assert.Contains(races, r => r.turnSpeed < 0);
        for (int i = 1; i < races.Length; i++)
        {
            Assert.True(races[i].laps >= races[i - 1].laps, $"race {i} has fewer laps than the one before");
            Assert.True(races[i].level.Length >= races[i - 1].level.Length, $"race {i} has fewer bumps than the one before");
        }
        foreach (var race in races)
        {
            Assert.Equal(4, race.colors.Length);
            // A level is a flat list of angle and height pairs, so an odd length would leave an
            // angle without its height.
            Assert.Equal(0, race.level.Length % 2);
            Assert.InRange(race.turnSpeed, -80f, 80f);
            Assert.True(race.value > 0);
        }
    }
}
