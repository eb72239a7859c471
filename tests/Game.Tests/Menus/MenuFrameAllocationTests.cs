/*
 * Measures the managed memory the menu takes per frame and fails at the first frame that takes
 * any, with the debug overlay off and on.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Diagnostics;
using Zorbel.Game.Menus;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

[Collection(AllocationCollection.Name)]
public sealed class MenuFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_the_menu_allocate_nothing_through_turns_of_the_carousel_with_or_without_the_debug_overlay(bool debug)
    {
        using var run = new GameRun(options: new GameOptions { Debug = debug, NoVideo = true });
        run.World.Settings.SetInt(SettingsKeys.Diamond, 12_345);
        run.InMenu();
        var carousel = run.World.Objects.FindComponent<RotateInformations>()!;
        // The first turn makes the fades that every later turn reuses.
        run.Host.Seconds(10f);

        for (int i = 0; i < 2400; i++)
        {
            // Reads the counter of the current thread, so allocations made on other threads are
            // not seen. The message string is built after the second reading and stays out of the
            // frame's count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"frame {i} of the menu allocated {allocated} bytes");
        }
        Assert.False(carousel.isPlaying);
        // Shows that the two cases really differ: the overlay was present for the debug case and
        // absent for the other.
        Assert.Equal(debug, run.World.Objects.FindComponent<Fps>() is not null);
    }
}
