/*
 * Checks how a world advances under a frame script, and that bad times do not get into its clock
 * or its physics. Each test drives a HeadlessHost by a number of host frames and then reads the
 * world's time, or counts the physics steps through a Probe.
 */
using Zorbel.Engine.Input;

namespace Zorbel.Engine.Tests.Core;

public sealed class FrameScriptTests
{
    /// <summary>
    /// Answers with the same step count and frame time whatever the host passes in, and counts how
    /// often input is asked for.
    /// </summary>
    private sealed class Script(int steps, float deltaTime) : FrameScript
    {
        public int Inputs { get; private set; }

        public override int Steps(float hostDeltaTime, in InputSample hostInput) => steps;

        public override float DeltaTime(float hostDeltaTime) => deltaTime;

        public override InputSample Input(in InputSample hostInput)
        {
            Inputs++;
            return default;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(4, 40)]
    public void A_script_runs_as_many_world_frames_as_it_asks_each_host_frame(int steps, int frames)
    {
        using var host = new HeadlessHost();
        var script = new Script(steps, 0.01f);
        host.World.Script = script;
        host.Frames(10);
        // Ten host frames of 4 steps give 40 world frames, each asking for input once, and 40 *
        // 0.01 = 0.4 s of game time; 0 steps hold the world still.
        Assert.Equal((frames, frames), (host.World.Time.FrameCount, script.Inputs));
        Assert.Equal(frames * 0.01, host.World.Time.Now, 5);
    }

    [Fact]
    public void A_frame_time_or_a_clock_that_is_no_number_never_reaches_game_time()
    {
        using var host = new HeadlessHost();
        host.World.Script = new Script(1, float.NaN);
        host.Frames(3);
        host.World.Time.ContinueFrom(double.NaN);
        host.World.Time.ContinueFrom(double.PositiveInfinity);
        Assert.Equal(0.0, host.World.Time.Now);
        // Without the script the host's own frame time counts again. A NaN that had got into the
        // clock would stay there through every addition and fail the last check.
        host.World.Script = null;
        host.Frames(12);
        Assert.Equal(12 * host.DeltaTime, host.World.Time.Now, 5);
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(5.0)]
    public void A_physics_backlog_out_of_range_is_taken_as_none_so_the_steps_go_on(double backlog)
    {
        using var host = new HeadlessHost(fixedDeltaTime: 0.02f);
        int steps = 0;
        host.World.Objects.Create("owner").AddComponent<Probe>().OnStep = () => steps++;
        host.World.Physics.Backlog = backlog;
        Assert.Equal(0.0, host.World.Physics.Backlog);
        host.Frames(10);
        // A backlog of 5.0 kept as it was would be worth 5 / 0.02 = 250 steps, far outside this
        // range, while one that stalled the physics would give none.
        Assert.InRange(steps, 9, 10);
    }
}
