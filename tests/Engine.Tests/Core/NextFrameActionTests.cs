/*
 * Checks actions handed to RunNextFrame against the frames of a headless host. An action waits for
 * the next frame, runs there once before the components' onFrame, and comes after a scene load
 * requested for that same frame. The tests record what happened in a list, a string or a counter,
 * and read it after stepping the host.
 */
namespace Zorbel.Engine.Tests.Core;

public sealed class NextFrameActionTests
{
    [Fact]
    public void An_action_runs_once_in_the_next_frame_before_onFrame_and_what_it_schedules_waits_another_frame()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var journal = new List<string>();
        var owner = world.Objects.Create("owner").AddComponent<Probe>();
        owner.OnFrame = () =>
        {
            journal.Add($"frame {world.Time.FrameCount}");
            if (world.Time.FrameCount == 2)
            {
                // The owner schedules this from its own onFrame in frame 2, so it is due in frame
                // 3. The action nested in it is scheduled while frame 3 is already running its
                // actions and must wait until frame 4, not join the current round.
                world.RunNextFrame(() =>
                {
                    journal.Add($"action at {world.Time.FrameCount}");
                    world.RunNextFrame(() => journal.Add($"follow-up at {world.Time.FrameCount}"));
                });
                journal.Add("scheduled");
            }
        };
        host.Frames(5);
        Assert.Equal(
            new[] { "frame 1", "frame 2", "scheduled", "action at 3", "frame 3", "follow-up at 4", "frame 4", "frame 5" },
            journal);
    }

    [Fact]
    public void A_scene_load_that_comes_first_leaves_the_action_in_place_and_it_sees_the_new_scene()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register("A", w => w.Objects.Create("a"));
        world.Scenes.Register("B", w => w.Objects.Create("b"));
        world.Scenes.Load("A");
        host.Frame();
        string? seen = null;
        world.RunNextFrame(() => seen = $"{world.Scenes.Current} {world.Objects.Find("b")?.Name}");
        world.Scenes.Load("B");
        // Neither the load nor the action may have run yet; both wait for the frame below.
        Assert.Null(seen);
        host.Frame();
        Assert.Equal("B b", seen);
    }

    [Fact]
    public void A_failing_action_is_logged_with_its_exception_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var errors = ErrorLines.Of(world.Log);
        int runs = 0;
        // The failing action is queued first, so the counter only moves if the exception is caught
        // per action and not around the whole round.
        world.RunNextFrame(() => throw new InvalidOperationException("reward lost"));
        world.RunNextFrame(() => runs++);
        // Three frames are run to show that neither action is repeated: one count and one error
        // line remain.
        host.Frames(3);
        Assert.Equal(1, runs);
        Assert.Single(errors);
        Assert.Contains("InvalidOperationException: reward lost", errors[0]);
    }
}
