/*
 * Checks that menu frames allocate no managed memory while the keyboard focus moves and the three
 * accessibility options are on. A warm-up lets the menu create the objects it reuses, then each
 * later frame is measured alone with the current thread's allocation counter.
 */
using Zorbel.Engine.Input;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

[Collection(AllocationCollection.Name)]
public sealed class FocusAllocationTests
{
    [Fact]
    public void Menu_frames_with_the_focus_moving_and_every_option_on_allocate_nothing()
    {
        using var run = new GameRun(options: new GameOptions { NoVideo = true });
        foreach (var key in new[] { SettingsKeys.HighContrast, SettingsKeys.ColorBlindSafe, SettingsKeys.ReduceMotion })
        {
            // Stored before InMenu, so the menu is built with the options on.
            run.World.Settings.SetInt(key, 1);
        }
        run.InMenu();
        // A turn of the calm carousel and a round of the focus make what later frames reuse.
        for (int i = 0; i < 1800; i++)
        {
            if (i % 30 == 0)
            {
                run.Host.PressFocusKey(FocusMove.Next);
            }
            run.Host.Frame();
        }

        for (int i = 0; i < 2400; i++)
        {
            if (i % 30 == 0)
            {
                // Next and Previous alternate every 30 frames, so the focus swings between
                // neighbours. The press lies outside the measured span, while its handling in
                // Frame lies inside.
                run.Host.PressFocusKey(i % 60 == 0 ? FocusMove.Next : FocusMove.Previous);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"frame {i} of the menu allocated {allocated} bytes");
        }
        // Without a focused element the loop would have measured an idle focus.
        Assert.NotNull(run.World.Ui.Focus.Focused);
    }
}
