using Zorbel.Engine.Physics;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run;

[Collection(AllocationCollection.Name)]
public sealed class RunFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_run_that_create_no_segment_allocate_nothing()
    {
        using var run = new GameRun();
        // A collected or broken diamond starts its animations; this measures the run and the line alone.
        run.World.Settings.SetInt(SettingsKeys.DisableDiamonds, 1);
        run.InMenu();
        var jump = run.Jump;
        run.Host.KeyTap();
        run.Host.Frame();
        // An untouchable circle floating in place keeps the run going for as long as the test needs.
        foreach (var rim in jump.SceneObject.Components.OfType<BoxCollider>())
        {
            rim.Enabled = false;
        }
        jump.gravity = 0f;
        jump.strength = 0f;
        jump.Up();
        run.Host.Frames(240);

        var line = run.Line.Transform;
        int quietFrames = 0;
        bool madeOneLastFrame = false;
        for (int i = 0; i < 600; i++)
        {
            var last = line.GetChild(line.ChildCount - 1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool made = line.GetChild(line.ChildCount - 1) != last;
            // A new segment starts (and makes its blink task) on the frame after the one that made it.
            if (!made && !madeOneLastFrame)
            {
                quietFrames++;
                Assert.True(allocated == 0, $"frame {i} allocated {allocated} bytes without making a segment");
            }
            madeOneLastFrame = made;
        }
        Assert.True(jump.isPlaying);
        Assert.True(quietFrames > 500);
    }
}
