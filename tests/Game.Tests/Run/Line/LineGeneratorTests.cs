/*
 * Checks how the line is built, sloped, moved, recycled and rebuilt. The tests drive the generator
 * through a GameRun, or call its methods directly, and read the result from the children of its
 * transform. Most of the checks rest on the start at x = -5, the count of ten segments and the six
 * flat ones at the front.
 */
using Zorbel.Game.Run.Line;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run.Line;

public sealed class LineGeneratorTests
{
    /// <summary>
    /// Lists the line's segments in child order as world start position and incline in degrees.
    /// Children that are destroyed or have no Segment component, such as diamond holders, are left
    /// out, so the count is of live segments alone.
    /// </summary>
    private static List<(Vec3 Start, float Incline)> Segments(LineGenerator line)
    {
        var list = new List<(Vec3, float)>();
        for (int i = 0; i < line.Transform.ChildCount; i++)
        {
            var child = line.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyed && child.GetComponent<Segment>() is not null)
            {
                list.Add((child.Transform.Position, child.Transform.Rotation));
            }
        }
        return list;
    }

    [Fact]
    public void A_build_starts_at_minus_5_with_six_flat_segments_and_reaches_past_the_right_edge()
    {
        using var run = new GameRun().InMenu();
        var segments = Segments(run.Line);
        Assert.Equal(10, segments.Count);
        Assert.Equal(new Vec3(-5f, 0f, 0f), segments[0].Start);
        Assert.All(segments.Take(6), s => Assert.Equal(0f, s.Incline));
        // The end of the line must lie more than one unit beyond the right edge, so no gap shows
        // there.
        Assert.True(run.Line.nextPosition.X > Zorbel.Engine.Drawing.View.WorldHalfWidth + 1f);
        Assert.All(segments.Take(6), s => Assert.Equal(0f, s.Start.Y, 4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Inclines_keep_the_line_within_its_bounds_as_a_segment_of_length_one_would(int seed)
    {
        using var run = new GameRun(seed).InMenu();
        var line = run.Line;
        for (int i = 0; i < 400; i++)
        {
            // Read before generating, because this is the point where the new segment will start.
            var before = line.nextPosition;
            line.GenerateSegment(10);
            float incline = line.Transform.GetChild(line.Transform.ChildCount - 1).SceneObject.Transform.Rotation;
            Assert.Contains(incline, new[] { -30f, -15f, 0f, 15f, 30f });
            // Height gained over a length of one: 30 degrees gives 0.5, -15 degrees about -0.26.
            float rise = MathF.Sin(incline * MathF.PI / 180f);
            // If the segment would end above MaxY, its incline must be -15 or steeper downwards.
            // From 0.4 below the bound, 30 degrees would end 0.1 above it and fail.
            Assert.False(before.Y + rise > LineGenerator.MaxY + 1e-4f && incline > -15f, $"rose above the bound from {before.Y}");
            // At the lower bound only a flat segment is accepted: from 0.4 above MinY, -30 degrees
            // would end 0.1 below it and fail.
            Assert.False(before.Y + rise < LineGenerator.MinY - 1e-4f && incline != 0f, $"fell below the bound from {before.Y}");
        }
    }

    /// <summary>
    /// The expected speeds are 2.3, or 2.8 in hard mode, plus 0.006 a point: 15 points give 2.39
    /// and 150 in hard mode give 3.7. At 500 the speed is 5.3, and 1000 points add nothing more.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2.3f)]
    [InlineData(false, 15, 2.39f)]
    [InlineData(false, 500, 5.3f)]
    [InlineData(false, 1000, 5.3f)]
    [InlineData(true, 0, 2.8f)]
    [InlineData(true, 150, 3.7f)]
    public void The_speed_grows_smoothly_with_the_score_up_to_500(bool hard, int score, float speed)
    {
        using var run = new GameRun().InMenu();
        run.Jump.hardMode = hard;
        run.Host.KeyTap();
        run.Host.Frame();
        run.Jump.score = score;
        // The speed follows the score only when a frame runs, so one is needed after setting it.
        run.Host.Frame();
        Assert.Equal(speed, run.Line.speed, 4);
    }

    [Fact]
    public void The_line_stands_still_in_the_menu_and_from_the_frame_the_run_ends()
    {
        using var run = new GameRun().InMenu();
        var line = run.Line.Transform;
        run.Host.Frames(30);
        Assert.Equal(0f, line.LocalPosition.X);
        run.Host.KeyTap();
        run.Host.Frames(10);
        Assert.True(line.LocalPosition.X < 0f);
        run.Jump.isDead = true;
        // Taken after isDead is set and before any frame, so even one more step of the line would
        // fail the test.
        var x = line.LocalPosition.X;
        run.Host.Frames(10);
        Assert.Equal(x, line.LocalPosition.X);
    }

    [Fact]
    public void A_segment_is_replaced_once_its_start_is_past_minus_5_and_the_count_stays_ten()
    {
        using var run = new GameRun().InMenu();
        var line = run.Line;
        // Puts the first start exactly on -5, the boundary case in which the segment must stay.
        // The shift of 0.001 further down is the smallest step past it that the test tries.
        line.Transform.LocalPosition = Vec3.Zero;
        run.Host.Frame();
        Assert.Equal(new Vec3(-5f, 0f, 0f), Segments(line)[0].Start);
        line.Transform.LocalPosition = new Vec3(-0.001f, 0f, 0f);
        run.Host.Frame();
        var segments = Segments(line);
        Assert.Equal(10, segments.Count);
        Assert.True(segments[0].Start.X > -5f);
    }

    [Fact]
    public void A_reset_rebuilds_a_flat_line_from_minus_5_wherever_the_generator_stands()
    {
        using var run = new GameRun().InMenu();
        run.Host.KeyTap();
        run.Host.Seconds(1f);
        // Holds the line still, so the frame after the reset does not move the first segment away
        // from -5 before it is read.
        run.Jump.isDead = true;
        run.Line.ResetLineGenerator();
        run.Host.Frame();
        var segments = Segments(run.Line);
        Assert.Equal(10, segments.Count);
        Assert.Equal(-5f, segments[0].Start.X, 4);
        Assert.All(segments.Take(6), s => Assert.Equal((0f, 0f), (s.Incline, s.Start.Y)));
    }
}
