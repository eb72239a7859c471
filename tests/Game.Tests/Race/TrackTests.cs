/*
 * Checks how a level becomes the track's 360 points, how the track turns, and how its size fits
 * the screen and the circle. Filled runs the level filling on a bare CircleDrawer, with no scene.
 * TrackAlone builds a scene with only the track, and a JumpRace outside the scene whose state the
 * test sets by hand. The last test uses a whole race scene, since it compares the track with the
 * real circle.
 */
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Physics;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

public sealed class TrackTests
{
    // The point a level degree lands on: 90 degrees minus it, counter-clockwise from the right.
    private static int Point(int degree) => ((450 - degree) % 360 + 360) % 360;

    /// <summary>
    /// The points are set to NaN first, so one that the filling leaves unwritten can be told from
    /// one written as 0.
    /// </summary>
    private static float[] Filled(params float[] level)
    {
        var drawer = new CircleDrawer();
        Array.Fill(drawer.pos, float.NaN);
        drawer.InitializeCircleLine(level);
        return drawer.pos;
    }

    [Fact]
    public void Four_keyframes_write_every_point_once_rising_to_the_right_hand_side_and_back()
    {
        var pos = Filled(0, 0, 90, 0.2f, 180, 0, 270, 0);
        Assert.DoesNotContain(pos, float.IsNaN);
        Assert.Equal(0f, pos[Point(0)]);
        // Heights run straight between keyframes: 45 is halfway from 0 to 90, so it gets half of
        // 0.2.
        Assert.Equal(0.1f, pos[Point(45)], 5);
        Assert.Equal(0.2f, pos[Point(90)], 5);
        Assert.Equal(0.1f, pos[Point(135)], 5);
        for (int degree = 180; degree < 360; degree++)
        {
            Assert.Equal(0f, pos[Point(degree)]);
        }
    }

    [Fact]
    public void A_single_pair_fills_nothing()
    {
        // One keyframe has no second one to form a stretch with, so even its own point stays
        // unwritten.
        Assert.All(Filled(90, 0.5f), p => Assert.True(float.IsNaN(p)));
    }

    [Fact]
    public void An_angle_with_a_fraction_counts_as_its_whole_degree()
    {
        var pos = Filled(0, 0, 45.9f, 0.9f, 90, 0);
        Assert.Equal(0.9f, pos[Point(45)], 5);
        // 45.9 is cut to 45, not rounded to 46: degree 44 is then 44/45 of the way up, and 0.9 *
        // 44 / 45 = 0.88.
        Assert.Equal(0.88f, pos[Point(44)], 5);
    }

    [Fact]
    public void A_stretch_from_the_last_keyframe_wraps_over_300_to_359_and_ends_at_the_first()
    {
        var pos = Filled(0, 0.1f, 300, 0.4f);
        Assert.Equal(0.4f, pos[Point(300)], 5);
        Assert.Equal(0.25f, pos[Point(330)], 5);
        // The last stretch spans 60 degrees, from 300 to the first keyframe at 360, and falls by
        // 0.3. Degree 330 is halfway, at 0.25, and 359 is one degree short of the end, at 0.105.
        Assert.Equal(0.4f - 0.3f * 59f / 60f, pos[Point(359)], 5);
        Assert.Equal(0.1f, pos[Point(0)], 5);
    }

    private const string FlatRace = "{\"circleLevels\":[{\"colors\":[\"F9EDDD\",\"1D2733\",\"DDEBF9\",\"2E4A7A\"],\"laps\":1,\"turnSpeed\":TURN,\"level\":[0,0,90,0.2,180,0]}]}";

    // A scene of the track alone, turned by a controller that is only a state.
    private static (GameRun Run, CircleDrawer Track, JumpRace Race) TrackAlone(float turnSpeed = 0f, int width = 540, int height = 960, float dpi = 96f)
    {
        var run = new GameRun();
        run.World.Device.ScreenWidth = width;
        run.World.Device.ScreenHeight = height;
        run.World.Device.Dpi = dpi;
        var race = new JumpRace();
        CircleDrawer? drawer = null;
        run.World.Scenes.Register("TrackAlone", world =>
        {
            drawer = world.Objects.Create("Track").AddComponent<CircleDrawer>();
            // The invariant culture keeps the number valid JSON on a machine that writes decimals
            // with a comma.
            drawer.jsonFile = FlatRace.Replace("TURN", turnSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            drawer.jumpRace = race;
        });
        run.World.Scenes.Load("TrackAlone");
        run.Host.Frame();
        return (run, drawer!, race);
    }

    [Theory]
    [InlineData(50f, 355f)]
    [InlineData(-50f, 5f)]
    [InlineData(0f, 0f)]
    public void The_track_turns_a_hundredth_of_its_turn_speed_in_degrees_every_physics_step_of_the_race(float turnSpeed, float after10Steps)
    {
        var (run, track, race) = TrackAlone(turnSpeed);
        using (run)
        {
            run.Host.Seconds(0.2f);
            // The race is not in play yet, so time alone must not turn the track.
            Assert.Equal(0f, track.Transform.LocalRotation);
            race.state = PlayerState.Play;
            for (int i = 0; i < 10; i++)
            {
                // A frame as long as one physics step runs one step, so ten frames give ten steps.
                // At speed 50 each turns the track by -0.5 degrees, and the total of -5 reads as
                // 355.
                run.Host.DeltaTime = run.World.Time.PhysicsStep;
                run.Host.Frame();
            }
            Assert.Equal(after10Steps, JumpRace.Normalised(track.Transform.LocalRotation), 3);
            race.state = PlayerState.Dead;
            run.Host.Seconds(0.2f);
            Assert.Equal(after10Steps, JumpRace.Normalised(track.Transform.LocalRotation), 3);
        }
    }

    /// <summary>
    /// The size is the diagonal in pixels over the dpi. 540 by 960 at 96 gives about 11.5 inches;
    /// 426 by 568 has a diagonal of exactly 710, so 7.1 inches at 100; 1080 by 1920 at 400 gives
    /// about 5.5. A dpi of 0 means the size is unknown.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 96f, true)]
    [InlineData(426, 568, 100f, false)]
    [InlineData(1080, 1920, 400f, false)]
    [InlineData(540, 960, 0f, false)]
    public void A_screen_above_7_1_inches_gets_the_large_track_and_one_of_exactly_7_1_or_of_no_known_size_the_small(int width, int height, float dpi, bool large)
    {
        var (run, track, _) = TrackAlone(width: width, height: height, dpi: dpi);
        using (run)
        {
            Assert.Equal(large ? 2.0125f : 1.15f, track.radius);
            Assert.Equal(large ? new Vec3(0f, -1f, 0f) : Vec3.Zero, track.Transform.LocalPosition);
            var line = track.SceneObject.GetComponent<LineRenderer>()!;
            Assert.Equal(360, line.PositionCount);
            Assert.Equal(7, line.SortingOrder);
            // Point 0 lies on the right, which is level degree 90, where the flat race's bump of
            // 0.2 peaks; hence 1.2 times the radius.
            Assert.Equal(track.radius * 1.2f, line.GetPosition(0).X, 4);
            Assert.Equal(360, track.SceneObject.GetComponent<EdgeCollider>()!.Points.Length);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resting_circle_clears_the_base_circle_and_the_bumps_of_the_first_race_reach_its_path(bool largeScreen)
    {
        using var run = new GameRun().InRace(0, largeScreen);
        var track = run.Find("Track").GetComponent<CircleDrawer>()!;
        var circle = run.Find(ObjectNames.RaceCircle);
        float scale = track.Transform.LocalScale.X;
        float circleRadius = circle.GetComponent<CircleCollider>()!.Radius * circle.Transform.LocalScale.X;
        // The distance from the centre to the inner rim of a resting circle, less the thickness of
        // the track's edge: a track radius beyond it touches the circle.
        float inner = JumpRace.RestDistance - circleRadius - CircleDrawer.EdgeThickness;
        Assert.InRange(track.radius * scale, 0.2f, inner - 0.01f);
        Assert.True(track.radius * scale * (1f + track.pos.Max()) > inner, "the highest bump stays below a resting circle");
        // The circle must go round the track's own centre, which is lower on a large screen.
        Assert.Equal(track.Transform.LocalPosition, circle.GetComponent<JumpRace>()!.center);
    }
}
