/*
 * Checks that a finished diamond comes back as good as new, and that a destroyed one does not come
 * back. Each test places a diamond with PlaceOne and follows its holder, the parent object that
 * the line hides, keeps and places again. Reuse is told by identity: the same Diamond instance
 * must return, or must not.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;
using static Zorbel.Game.Tests.Support.LineDiamonds;

namespace Zorbel.Game.Tests.Run.Diamonds;

// The line places the holder of a diamond that is done again instead of building a new one.
public sealed class DiamondReuseTests
{
    private static SceneObject HolderOf(Diamond diamond) => diamond.Transform.Parent!.SceneObject;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_diamond_placed_again_comes_into_play_as_a_new_one(bool brokenFirst)
    {
        using var run = new GameRun().InMenu();
        var diamond = PlaceOne(run);
        var holder = HolderOf(diamond);
        // Taken before the diamond is done, because its animation moves the shards and the label
        // away from these places.
        var shardsAsBuilt = diamond.eclats.Select(s => s.Transform.LocalPosition).ToList();
        var labelAsBuilt = diamond.plusOne!.Transform.LocalPosition;
        // Broken by the circle's rim, or collected at the circle's column.
        holder.Transform.Position = brokenFirst ? new Vec3(0.15f, 1.07f, 0f) : new Vec3(0f, 0.3f, 0f);
        Assert.True(run.Host.RunUntil(() => !holder.ActiveSelf, 3f), "the diamond was never done");
        // Done means hidden, not destroyed; otherwise there would be nothing to place again.
        Assert.False(holder.IsDestroyed);
        Assert.Equal((brokenFirst ? 0 : 1, brokenFirst ? 1 : 0), (run.Jump.diamond, run.Jump.diamondsBreak));

        // At this score a new diamond is worth 3, so the reused one must take its value and sprite
        // from the present score.
        run.Jump.score = 25;
        Diamond again;
        do
        {
            // The line may place other diamonds first, so this goes on until the same instance
            // returns.
            again = PlaceOne(run);
        }
        while (again != diamond);
        Assert.Same(run.Line.Transform, holder.Transform.Parent);
        Assert.Equal(3, again.value);
        var gem = again.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(again.spDiamond3, gem.Sprite);
        Assert.Equal(1f, gem.Alpha);
        Assert.False(again.plusOne!.ActiveSelf);
        Assert.Equal(0f, again.plusOne.GetComponent<SpriteRenderer>()!.Alpha);
        Assert.Equal(labelAsBuilt, again.plusOne.Transform.LocalPosition);
        Assert.All(again.eclats, s => Assert.False(s.ActiveSelf || s.GetComponent<MoveForward>()!.Enabled));
        Assert.Equal(shardsAsBuilt, again.eclats.Select(s => s.Transform.LocalPosition));

        // Its second life has an outcome of its own: the shards fly again.
        holder.Transform.Position = new Vec3(0.15f, 1.07f, 0f);
        // The count runs over both lives: 2 if the first also ended broken, 1 if it was collected.
        Assert.True(run.Host.RunUntil(() => run.Jump.diamondsBreak == (brokenFirst ? 2 : 1), 0.1f));
        var starts = again.eclats.Select(s => s.Transform.Position).ToList();
        run.Host.Seconds(0.5f);
        Assert.All(again.eclats.Zip(starts), p => Assert.True(Vec3.Distance(p.First.Transform.Position, p.Second) > 0.2f));
    }

    [Fact]
    public void A_holder_done_in_the_frame_it_is_destroyed_is_never_placed_again()
    {
        using var run = new GameRun().InMenu();
        var diamond = PlaceOne(run);
        var holder = HolderOf(diamond);
        // As when a reset of the line destroys a diamond whose animation ends in that same frame.
        holder.Destroy();
        // The holder is handed back after Destroy and before the next frame, so the line must
        // refuse it although it has only just been destroyed.
        run.Line.Retire(holder);
        run.Host.Frame();
        Assert.True(holder.IsDestroyed);

        var next = PlaceOne(run);
        Assert.NotSame(diamond, next);
        Assert.False(next.IsDestroyed);
        Assert.Same(run.Line.Transform, HolderOf(next).Transform.Parent);
        // The destroyed holder must also be gone from the line's children, not merely passed over.
        Assert.DoesNotContain(holder.Transform, run.Line.Transform.Children);
    }
}
