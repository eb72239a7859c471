/*
 * Checks tasks that FrameUtility runs without a component of the caller's: a carrier object is
 * made for the iterator, and stepping frames advances it. The tests follow both ends of its life,
 * by normal completion and by an exception, and expect the carrier to be gone from the world's
 * roots either way.
 */
using System.Collections;
using Zorbel.Engine;

namespace Pellam.Tests;

[Collection(StaticStateCollection.Name)]
public sealed class FrameUtilityTests : IDisposable
{
    private readonly AmbientGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_carrier_keeps_its_task_through_a_scene_load_and_removes_itself_when_the_task_ends()
    {
        var steps = 0;
        IEnumerator Routine()
        {
            // steps rises only when the iterator is resumed after a yield, so it reaches 3 on the
            // third resume, and the routine ends there.
            for (; steps < 3; steps++)
            {
                yield return null;
            }
        }

        var carrier = FrameUtility.RunTaskWithoutComponent("Sender", Routine());
        Assert.True(carrier.SurvivesSceneLoads);
        Assert.Single(carrier.Components.OfType<FrameUtility.UtilBehavior>());
        _game.World.Scenes.Load("Race");
        _game.Host.Frame();
        Assert.False(carrier.IsDestroyed);

        _game.Host.Frames(4);

        Assert.Equal(3, steps);
        Assert.True(carrier.IsDestroyed);
        Assert.DoesNotContain(carrier, _game.World.Objects.Roots);
    }

    [Fact]
    public void The_handle_is_done_once_the_task_has_ended_even_when_it_fails()
    {
        IEnumerator Failing()
        {
            // Yielding first puts the throw in a later step, so the handle can be seen unfinished
            // before any frame has run.
            yield return null;
            throw new InvalidOperationException("no network");
        }

        var handle = FrameUtility.StartTaskWithoutComponent("Failing", Failing());
        Assert.False(handle.IsDone);

        _game.Host.Frames(3);

        Assert.True(handle.IsDone);
        Assert.DoesNotContain(_game.World.Objects.Roots, o => o.Name == "Failing");
        Assert.Contains(_game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no network"));
    }
}
