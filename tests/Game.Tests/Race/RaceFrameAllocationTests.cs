using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

[Collection(AllocationCollection.Name)]
public sealed class RaceFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_race_in_play_taps_included_allocate_nothing() => AllocationPasses.AllocateNothing(() =>
    {
        using var race = new RaceRun(race: 5).Flat();
        race.Tap();
        race.Run.Host.Frames(120);
        // The race run records the sounds it hears in a list, which grows; the game's own work is measured.
        race.Race.jumpSnd = null;
        for (int i = 0; i < 600; i++)
        {
            bool tap = i % 60 == 0;
            if (tap)
            {
                race.Run.Host.KeyTap();
            }
            int logged = race.Run.Lines.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // A line logged meanwhile is kept by the test's own log, which allocates: it says what happened.
            if (allocated != 0)
            {
                return $"frame {i} allocated {allocated} bytes; logged: {string.Join(" | ", race.Run.Lines.Skip(logged))}";
            }
        }
        Assert.Equal(PlayerState.Play, race.Race.state);
        return null;
    });
}
