using Zorbel.Engine;
using Zorbel.Engine.Physics;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run;

[Collection(AllocationCollection.Name)]
public sealed class RunFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_run_that_create_no_segment_allocate_nothing() => AllocationPasses.AllocateNothing(() =>
    {
        using var run = new GameRun();
        // A collected or broken diamond starts its animations; this measures the run and the line alone.
        run.World.Settings.SetInt(SettingsKeys.DisableDiamonds, 1);
        var jump = FloatingRun(run);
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
                if (allocated != 0)
                {
                    return $"frame {i} allocated {allocated} bytes without making a segment";
                }
            }
            madeOneLastFrame = made;
        }
        Assert.True(jump.isPlaying);
        Assert.True(quietFrames > 500);
        return null;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_frame_of_a_run_with_diamonds_allocates_nothing_spawns_and_collects_included(bool lineResetFirst) => AllocationPasses.AllocateNothing(() =>
    {
        using var run = new GameRun();
        var jump = FloatingRun(run);
        run.Host.Seconds(5f);
        if (lineResetFirst)
        {
            // As a revive does: the holders in play go with the line, and the rebuilt line needs as many.
            run.Line.ResetLineGenerator();
            run.Host.Seconds(1f);
        }

        var line = run.Line.Transform;
        int spawns = 0, diamondSpawns = 0;
        // Long enough for four diamonds to be in play at once, the most this seed reaches.
        for (int i = 0; i < 9000; i++)
        {
            var last = line.GetChild(line.ChildCount - 1);
            int holders = line.ChildCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool spawned = line.GetChild(line.ChildCount - 1) != last;
            spawns += spawned ? 1 : 0;
            diamondSpawns += spawned && line.ChildCount > holders ? 1 : 0;
            if (allocated != 0)
            {
                return $"frame {i} allocated {allocated} bytes (spawned: {spawned})";
            }
        }
        Assert.True(jump.isPlaying);
        Assert.True(spawns > 60 && diamondSpawns > 5 && jump.diamond > 10, $"{spawns} spawns, {diamondSpawns} with a diamond, {jump.diamond} collected");
        return null;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_diamond_allocates_nothing_from_its_collect_or_break_to_its_end(bool broken)
    {
        using var run = new GameRun().InMenu();
        // Past the frames that start the menu, which allocate on their own.
        run.Host.Seconds(3f);
        var first = LineDiamonds.PlaceOne(run).Transform.Parent!.SceneObject;
        var second = LineDiamonds.PlaceOne(run).Transform.Parent!.SceneObject;
        // The first outcome in the world sets up what every later one reuses (the store's key, the sound, the shards' kind).
        Outcome(run, first, broken, measured: false);
        Outcome(run, second, broken, measured: true);
        Assert.Equal((broken ? 0 : 2, broken ? 2 : 0), (run.Jump.diamond, run.Jump.diamondsBreak));
    }

    private static void Outcome(GameRun run, SceneObject holder, bool broken, bool measured)
    {
        // Broken by the circle's rim, or collected at the circle's column.
        holder.Transform.Position = broken ? new Vec3(0.15f, 1.07f, 0f) : new Vec3(0f, 0.3f, 0f);
        for (int i = 0; holder.ActiveSelf && i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(!measured || allocated == 0, $"frame {i} allocated {allocated} bytes");
        }
        Assert.False(holder.ActiveSelf);
    }

    /// <summary>Starts a run with an untouchable circle floating in place, which keeps it going for as long as a test needs.</summary>
    private static Jump FloatingRun(GameRun run)
    {
        run.InMenu();
        var jump = run.Jump;
        run.Host.KeyTap();
        run.Host.Frame();
        foreach (var rim in jump.SceneObject.Components.OfType<BoxCollider>())
        {
            rim.Enabled = false;
        }
        jump.gravity = 0f;
        jump.strength = 0f;
        jump.Up();
        return jump;
    }
}
