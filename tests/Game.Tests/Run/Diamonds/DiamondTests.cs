/*
 * Follows a diamond from its placement on the line to one of its two ends: collected when it
 * reaches the circle's column, or broken when the circle touches it. Place puts a holder under the
 * line and runs a frame; the tests then move that holder, the parent of the Diamond's object, and
 * advance the host. Outcomes are read from the stored balance, from Jump's two counters and from
 * the destruction of the holder. The last test looks at the line's segment generator instead and
 * counts the holders it adds.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Run.Diamonds;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run.Diamonds;

public sealed class DiamondTests
{
    /// <summary>A diamond holder placed on the line at a world point; it comes into play on the next frame.</summary>
    private static Diamond Place(GameRun run, Vec3 at)
    {
        var holder = run.World.Objects.Instantiate(run.Line.diamondPrefab!, at, 0f, run.Line.SceneObject);
        // The diamond takes its value from the score as it comes into play, so a test has to set
        // Jump.score before it calls Place.
        run.Host.Frame();
        return holder.GetComponentInChildren<Diamond>()!;
    }

    private static SceneObject HolderOf(Diamond diamond) => diamond.Transform.Parent!.SceneObject;

    /// <summary>
    /// The rows sit on both sides of each boundary: up to 10 a diamond is worth 1, from 11 to 20 it
    /// is worth 2, and from 21 on it is worth 3, with no further step at 400.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(400, 3)]
    public void A_diamond_takes_its_value_and_looks_from_the_score_when_it_comes_into_play(int score, int value)
    {
        using var run = new GameRun().InMenu();
        run.Jump.score = score;
        var diamond = Place(run, new Vec3(2f, 0.5f, 0f));
        Assert.Equal(value, diamond.value);
        var sprites = new[] { diamond.spDiamond1, diamond.spDiamond2, diamond.spDiamond3 };
        var labels = new[] { diamond.spPlusOne, diamond.spPlusTwo, diamond.spPlusThree };
        // Values start at 1 and the arrays at 0, so a score of 11 gives value 2 and index 1, which
        // picks eclats2 here and spDiamond2 and spPlusTwo below.
        var shards = new[] { diamond.eclats1, diamond.eclats2, diamond.eclats3 }[value - 1];
        Assert.Same(sprites[value - 1], diamond.SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Same(labels[value - 1], diamond.plusOne!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(shards, diamond.eclats.Select(s => s.GetComponent<SpriteRenderer>()!.Sprite));
        // Three different pictures are needed for the checks above to mean anything; with one
        // shared sprite, a wrong choice would pass too.
        Assert.Equal(3, sprites.Distinct().Count());
    }

    [Fact]
    public void The_diamonds_of_the_line_built_at_load_are_worth_one()
    {
        using var run = new GameRun(seed: 4).InMenu();
        var diamonds = new List<Diamond>();
        run.Line.SceneObject.GetComponentsInChildren(diamonds);
        // Assert.All passes on an empty list, so the line must be shown to carry diamonds first.
        Assert.NotEmpty(diamonds);
        Assert.All(diamonds, d => Assert.Equal(1, d.value));
    }

    [Fact]
    public void A_diamond_that_reaches_the_circles_column_is_collected_once_for_its_value_and_its_label_rises()
    {
        using var run = new GameRun().InMenu();
        run.World.Settings.SetInt(SettingsKeys.Diamond, 5);
        run.Jump.score = 30;
        // Just right of the column at x = 0 and too low to touch the circle, so five frames must
        // leave the balance at 5.
        var diamond = Place(run, new Vec3(0.01f, 0.3f, 0f));
        var holder = HolderOf(diamond);
        run.Host.Frames(5);
        Assert.Equal(5, run.World.Settings.GetInt(SettingsKeys.Diamond));

        holder.Transform.Position = new Vec3(0f, 0.3f, 0f);
        run.Host.Frame();
        // A score of 30 makes the diamond worth 3, so the balance goes from 5 to 8, while
        // Jump.diamond counts diamonds and not their worth, and goes to 1.
        Assert.Equal(8, run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(1, run.Jump.diamond);
        Assert.True(diamond.plusOne!.ActiveSelf);
        Assert.All(diamond.eclats, s => Assert.True(s.IsDestroyed));

        var label = diamond.plusOne.Transform;
        float startY = label.Position.Y;
        run.Host.Seconds(0.6f);
        Assert.Equal(0f, diamond.SceneObject.GetComponent<SpriteRenderer>()!.Alpha, 3);
        // The rise is measured from the height noted just after the collection, so it does not
        // depend on where the label sits on the diamond.
        Assert.InRange(label.Position.Y - startY, 0.2f, 0.5f);

        // Touched by the circle after it was collected: no second outcome.
        holder.Transform.Position = new Vec3(0f, 1.07f, 0f);
        run.Host.Seconds(0.2f);
        Assert.Equal(0, run.Jump.diamondsBreak);
        Assert.True(run.Host.RunUntil(() => holder.IsDestroyed, 2f));
        Assert.InRange(run.World.Time.Now, 0f, 10f);
        Assert.Equal(8, run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(1, run.Jump.diamond);
    }

    [Fact]
    public void A_diamond_the_circle_touches_breaks_into_flying_shards_adds_nothing_and_is_gone_a_second_later()
    {
        using var run = new GameRun().InMenu();
        run.World.Settings.SetInt(SettingsKeys.Diamond, 5);
        run.Jump.score = 15;
        // Within the circle's reach but still right of its column, so the touch comes before any
        // collection.
        var diamond = Place(run, new Vec3(0.15f, 1.07f, 0f));
        var holder = HolderOf(diamond);
        Assert.True(run.Host.RunUntil(() => run.Jump.diamondsBreak > 0, 0.05f));
        double brokeAt = run.World.Time.Now;
        Assert.Equal(1, run.Jump.diamondsBreak);
        Assert.Equal(0f, diamond.SceneObject.GetComponent<SpriteRenderer>()!.Alpha);
        Assert.All(diamond.eclats, s => Assert.True(s.ActiveSelf && s.GetComponent<MoveForward>()!.Enabled));
        // The list fixes the positions at the break; a lazy query would read them again after the
        // wait and find no movement.
        var shardStarts = diamond.eclats.Select(s => s.Transform.Position).ToList();

        // It reaches the circle's column while breaking: not collected as well.
        holder.Transform.Position = new Vec3(-0.5f, 1.07f, 0f);
        run.Host.Seconds(0.5f);
        Assert.All(diamond.eclats.Zip(shardStarts), p => Assert.True(Vec3.Distance(p.First.Transform.Position, p.Second) > 0.2f));
        Assert.False(diamond.plusOne!.ActiveSelf);
        Assert.True(run.Host.RunUntil(() => holder.IsDestroyed, 1.2f));
        // The second is counted on the world's clock from the break, with 0.05 s of slack for the
        // frames in which it is noticed.
        Assert.InRange(run.World.Time.Now - brokeAt, 0.99, 1.05);
        Assert.Equal(5, run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal((0, 1), (run.Jump.diamond, run.Jump.diamondsBreak));
    }

    [Fact]
    public void With_the_switch_off_no_diamond_is_placed_yet_the_countdown_still_runs()
    {
        foreach (bool disabled in new[] { false, true })
        {
            // Both passes use the same seed, so the switch is the only difference between them.
            using var run = new GameRun(seed: 7).InMenu();
            var line = run.Line;
            DiamondSettings.SetDiamondsDisabled(run.World, disabled);
            int holdersBefore = Holders(line.SceneObject);
            int countdown = line._segBeforeDiamonds;
            int placed = 0;
            bool lastHadOne = false;
            for (int i = 0; i < 200; i++)
            {
                int before = Holders(line.SceneObject);
                line.GenerateSegment(10);
                // A segment carries a diamond if the one call that made it raised the number of
                // holders, so the counts are taken around each call.
                bool hasOne = Holders(line.SceneObject) > before;
                Assert.False(hasOne && lastHadOne, "two consecutive segments carry a diamond");
                lastHadOne = hasOne;
                placed += hasOne ? 1 : 0;
            }
            if (disabled)
            {
                Assert.Equal(0, placed);
                Assert.Equal(holdersBefore, Holders(line.SceneObject));
                // Each segment takes one off the countdown even when no diamond may be placed, and
                // nothing resets it on the way, so 200 calls lower it by exactly 200.
                Assert.Equal(countdown - 200, line._segBeforeDiamonds);
            }
            else
            {
                // The rule against two in a row alone would allow about 100 diamonds in 200
                // segments; this range asks for one in every 2.5 to 6.7 segments on average.
                Assert.InRange(placed, 30, 80);
            }
        }
    }

    /// <summary>
    /// Counts the line's direct children in which a "Gem" can be found, which leaves out plain
    /// segments, and skips holders that are already destroyed.
    /// </summary>
    private static int Holders(SceneObject line) =>
        line.Transform.Children.Count(c => !c.SceneObject.IsDestroyed && c.SceneObject.Find("Gem") is not null);
}
