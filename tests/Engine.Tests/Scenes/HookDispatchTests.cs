/*
 * Checks which components have their hooks called and when a delayed start happens. Small
 * components count or record the calls of the hooks they override. The first test runs them side
 * by side on one object, and the second keeps a component from starting for several frames and
 * then wakes it in different ways.
 */
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Tests.Scenes;

public sealed class HookDispatchTests
{
    private class Counting : Component
    {
        public int Frames { get; private set; }

        public int Starts { get; private set; }

        protected internal override void onStart() => Starts++;

        protected internal override void onFrame() => Frames++;
    }

    // Overrides nothing itself: the hooks it inherits must still be called.
    private sealed class Inheriting : Counting
    {
    }

    // A method that shares a hook's name but not its parameters is not the hook.
    private sealed class Namesake : Component
    {
        public int Frames { get; private set; }

        public void onFrame(int times) => Frames += times;
    }

    private sealed class PauseOnly : Component
    {
        public List<bool> Pauses { get; } = new();

        protected internal override void onApplicationPause(bool paused) => Pauses.Add(paused);
    }

    private sealed class OverlayOnly : Component
    {
        public int Draws { get; private set; }

        protected internal override void onOverlayDraw(Overlay overlay) => Draws++;
    }

    [Fact]
    public void Hooks_reach_the_components_that_override_them_directly_or_by_inheritance()
    {
        using var host = new HeadlessHost();
        var obj = host.World.Objects.Create("o");
        var counting = obj.AddComponent<Counting>();
        var inheriting = obj.AddComponent<Inheriting>();
        var pause = obj.AddComponent<PauseOnly>();
        var overlay = obj.AddComponent<OverlayOnly>();
        var namesake = obj.AddComponent<Namesake>();
        host.Frames(3);
        host.World.SetPaused(true);
        host.World.SetPaused(false);
        // Start and frame hooks both run within the first frame, so three frames give one start
        // and three frame calls.
        Assert.Equal((1, 3), (counting.Starts, counting.Frames));
        Assert.Equal((1, 3), (inheriting.Starts, inheriting.Frames));
        // No frame runs after SetPaused, so both calls must have reached the component directly,
        // in order.
        Assert.Equal(new[] { true, false }, pause.Pauses);
        Assert.Equal(3, overlay.Draws);
        Assert.Equal(0, namesake.Frames);
    }

    /// <summary>
    /// Each name picks a way to hold the component back and a way to release it.
    /// </summary>
    public static TheoryData<string> WaysToWake => new() { "enable", "activate", "activate parent", "move under an active parent" };

    [Theory]
    [MemberData(nameof(WaysToWake))]
    public void A_component_that_waited_frames_to_start_starts_on_the_next_frame_once_it_can(string way)
    {
        using var host = new HeadlessHost();
        var shelf = host.World.Objects.Create("shelf");
        var obj = host.World.Objects.Create("o", shelf);
        var counting = obj.AddComponent<Counting>();
        switch (way)
        {
            case "enable":
                counting.Enabled = false;
                break;
            case "activate":
                obj.SetActive(false);
                break;
            // Both remaining ways hide the parent; they differ only in how the object gets out
            // from under it.
            default:
                shelf.SetActive(false);
                break;
        }
        // Several frames pass so that the pending start has to survive being skipped repeatedly,
        // not just once.
        host.Frames(5);
        Assert.Equal(0, counting.Starts);
        switch (way)
        {
            case "enable":
                counting.Enabled = true;
                break;
            case "activate":
                obj.SetActive(true);
                break;
            case "activate parent":
                shelf.SetActive(true);
                break;
            case "move under an active parent":
                // The shelf stays inactive; the object becomes active only because its new parent
                // is.
                obj.Transform.SetParent(host.World.Objects.Create("active").Transform);
                break;
        }
        host.Frame();
        // The start and the first onFrame fall in the same frame. A frame count of 1 also shows
        // that the five waiting frames never called onFrame.
        Assert.Equal((1, 1), (counting.Starts, counting.Frames));
    }
}
