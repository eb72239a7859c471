/*
 * Checks that Input.Consume hides the rest of a frame's presses from components that run later,
 * while releases still get through. Two Reader components note what they see in onFrame, and the
 * first can consume once it has read. The tests drive a HeadlessHost: make an input, run a frame,
 * then compare the two lists.
 */
namespace Zorbel.Engine.Tests.Input;

public sealed class ConsumeTests
{
    // Two readers in hierarchy order; the first takes what it reads when told to.
    private sealed class Reader : Component
    {
        public bool consume;
        public readonly List<string> seen = new();

        protected internal override void onFrame()
        {
            var input = World.Input;
            if (input.PressedThisFrame)
            {
                seen.Add(input.IsKeyTap ? "key tap" : "press");
            }
            if (input.ConfirmPressed)
            {
                seen.Add("confirm");
            }
            if (input.BackPressed)
            {
                seen.Add("back");
            }
            if (input.RestartPressed)
            {
                seen.Add("restart");
            }
            if (input.ReleasedThisFrame)
            {
                seen.Add("release");
            }
            // Consuming comes after all the reads, so a reader still notes the press it takes away
            // from the others.
            if (consume)
            {
                input.Consume();
            }
        }
    }

    /// <summary>
    /// Each name must equal the text that Reader adds for that input, because the test searches the
    /// lists for it.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> Presses => new()
    {
        { "press", h => h.ShortPressAt(new Vec2(540f, 960f)) },
        { "key tap", h => h.KeyTap() },
        { "back", h => h.Back() },
        { "restart", h => h.RestartKey() },
        { "confirm", h => h.Confirm() },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_consumed_press_reaches_the_reader_that_took_it_and_no_later_one(string press, Action<HeadlessHost> make)
    {
        using var host = new HeadlessHost();
        var first = host.World.Objects.Create("first").AddComponent<Reader>();
        first.consume = true;
        // Created after "first", so it runs after it in the frame; the test depends on this order.
        var second = host.World.Objects.Create("second").AddComponent<Reader>();
        host.Frame();
        make(host);
        host.Frame();
        Assert.Contains(press, first.seen);
        Assert.DoesNotContain(press, second.seen);

        // The next frame's presses are its own: consuming one frame takes nothing from the next.
        first.consume = false;
        // The same input again, now with nobody consuming, shows that the second reader could see
        // it all along.
        make(host);
        host.Frame();
        Assert.Contains(press, second.seen);
    }

    [Fact]
    public void A_consumed_frame_keeps_the_release_and_the_held_pointer()
    {
        using var host = new HeadlessHost();
        var first = host.World.Objects.Create("first").AddComponent<Reader>();
        first.consume = true;
        var second = host.World.Objects.Create("second").AddComponent<Reader>();
        host.PressAt(new Vec2(540f, 960f));
        host.Frame();
        Assert.True(host.World.Input.IsDown);
        host.Release();
        host.Frame();
        // The exact list matters: "press" is missing because the first reader consumed that frame,
        // and "release" is there although it consumed the next one too.
        Assert.Equal(["release"], second.seen);
    }
}
