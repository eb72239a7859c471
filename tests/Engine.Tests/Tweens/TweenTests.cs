/*
 * Checks the easing curves by themselves and then tweens running in a headless world. Most worlds
 * advance by 0.1 s a frame, so a test reads progress by counting frames: five frames are half of a
 * one-second tween. Tweens are made through the world's Tweens object, configured by chained calls
 * and moved on only by the host's frames. The tests also fix which ways of ending run the
 * completion or kill actions, and that fire-and-forget fades settle into allocating nothing.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Tweens;

namespace Zorbel.Engine.Tests.Tweens;

public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void Each_easing_starts_at_0_ends_at_1_and_has_its_shape_at_the_middle(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // OutBack is already past 1 half-way through, while InOutSine and Linear both give 0.5
        // there.
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void Out_back_overshoots_the_end_before_settling()
    {
        // Samples the curve at 0, 0.01 and so on up to 1, both ends included.
        float highest = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(Ease.OutBack, i / 100f)).Max();
        Assert.InRange(highest, 1.09f, 1.11f);
    }

    [Fact]
    public void Loops_go_back_and_forth_and_complete_on_the_last_play()
    {
        using var host = new HeadlessHost(0.1f);
        var sprite = host.World.Objects.Create("s").AddComponent<SpriteRenderer>();
        sprite.Alpha = 0f;
        bool completed = false;
        host.World.Tweens.Fade(sprite, 1f, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completed = true);
        host.Frames(5);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        host.Frames(5);
        Assert.Equal(1f, sprite.Alpha, 3);
        host.Frames(5);
        Assert.Equal(0.5f, sprite.Alpha, 3);
        // Fifteen frames are half-way through the second of three plays, so finishing a single
        // play must not count as completion.
        Assert.False(completed);
        // Makes 31 frames in all, one more than the 3 s of three plays, so rounding in the summed
        // frame times cannot leave the tween just short of its end.
        host.Frames(16);
        Assert.True(completed);
        Assert.Equal(1f, sprite.Alpha, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_is_over()
    {
        using var host = new HeadlessHost(0.1f);
        var obj = host.World.Objects.Create("o");
        var tween = host.World.Tweens.MoveLocalY(obj.Transform, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Frames(5);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 4);
        host.Frames(5);
        // Ten frames are 1 s: 0.5 s of delay, then half of the one-second move. The tween is still
        // active because its other half is to come.
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_runs_the_kill_action_once_and_never_for_an_ended_tween()
    {
        using var host = new HeadlessHost(0.1f);
        var obj = host.World.Objects.Create("o");
        int kills = 0;
        var forever = host.World.Tweens.Scale(obj.Transform, new Vec3(2f, 2f, 2f), 1f).SetEase(Ease.Linear).SetLoops(-1).OnKill(() => kills++);
        host.Frames(3);
        forever.Kill();
        // Read after the kill, so the later comparison shows that further frames leave the scale
        // alone.
        var scale = obj.Transform.LocalScale;
        host.Frames(3);
        Assert.Equal(scale, obj.Transform.LocalScale);
        // A second kill of the same tween must not run the action again.
        forever.Kill();
        Assert.Equal(1, kills);

        int lateKills = 0;
        var shortOne = host.World.Tweens.Move(obj.Transform, new Vec3(1f, 0f, 0f), 0.1f).OnKill(() => lateKills++);
        host.Frames(2);
        Assert.True(shortOne.IsComplete);
        shortOne.Kill();
        // Neither completing nor the late Kill may run the kill action.
        Assert.Equal(0, lateKills);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly_and_kill_all_runs_no_actions()
    {
        using var host = new HeadlessHost(0.1f);
        var doomed = host.World.Objects.Create("doomed");
        int actions = 0;
        // Both actions raise one counter, so a single zero at the end covers completion and kill,
        // for this tween and for the one ended by KillAll.
        var tween = host.World.Tweens.Move(doomed.Transform, Vec3.One, 1f).OnComplete(() => actions++).OnKill(() => actions++);
        doomed.Destroy();
        // Two seconds, twice the tween's duration, so a completion action that still ran would
        // have shown up.
        host.Frames(20);
        Assert.False(tween.IsActive);

        var other = host.World.Objects.Create("other");
        var a = host.World.Tweens.Move(other.Transform, Vec3.One, 1f).OnKill(() => actions++);
        host.World.Tweens.KillAll();
        host.Frames(20);
        Assert.False(a.IsActive);
        Assert.Equal(0, actions);
        Assert.Equal(Vec3.Zero, other.Transform.LocalPosition);
    }

    [Fact]
    public void A_forgotten_fade_fades_as_a_held_one_and_its_tween_is_reused_once_it_ended()
    {
        using var host = new HeadlessHost(0.1f);
        var world = host.World;
        var held = world.Objects.Create("held").AddComponent<SpriteRenderer>();
        var forgotten = world.Objects.Create("forgotten").AddComponent<SpriteRenderer>();
        world.Tweens.Fade(held, 0f, 1f);
        world.Tweens.FadeAndForget(forgotten, 0f, 1f);
        for (int i = 0; i < 12; i++)
        {
            host.Frame();
            // Compared without a tolerance in each frame: both kinds of fade must compute the very
            // same values. Twelve frames also cover the time after the end.
            Assert.Equal(held.Alpha, forgotten.Alpha);
        }
        Assert.Equal(0f, forgotten.Alpha);

        // Back and forth, with a target destroyed mid-fade and a kill of all: every fade after the first few reuses one.
        var doomed = world.Objects.Create("doomed").AddComponent<SpriteRenderer>();
        world.Tweens.FadeAndForget(doomed, 0f, 1f);
        doomed.SceneObject.Destroy();
        host.Frame();
        world.Tweens.FadeAndForget(forgotten, 1f, 0.3f);
        // The fades up to here end in three ways, by completion, by a destroyed target and by
        // KillAll, before the measuring starts.
        world.Tweens.KillAll();
        int missed = 0;
        // Counts only this thread's allocations, and covers the frames as well as the starting of
        // the fades.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            world.Tweens.FadeAndForget(forgotten, i % 2, 0.3f);
            world.Tweens.FadeAndForget(held, i % 2, 0.2f);
            host.Frames(4);
            // Misses are counted rather than asserted here, because an assertion inside the loop
            // could allocate and spoil the measurement. Four frames are 0.4 s, enough for both the
            // 0.3 s and the 0.2 s fade to reach their target of 0 or 1 exactly.
            missed += forgotten.Alpha == i % 2 && held.Alpha == i % 2 ? 0 : 1;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0, 0L), (missed, allocated));
    }
}
