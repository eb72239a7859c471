/*
 * Checks the frame clock, the pause on lost focus and the scripted taps without waiting or opening
 * a window: time and window states are passed in by hand.
 */
using System.Collections.Immutable;
using Zorbel.Desktop.Hosting;

namespace Zorbel.Desktop.Tests.Hosting;

public sealed class FrameTimingTests
{
    [Fact]
    public void Frame_time_follows_the_clock_but_time_spent_paused_never_counts()
    {
        long now = 0;
        // The clock counts 1000 ticks a second, so 8 ticks make 0.008 s.
        var clock = new FrameClock(null, () => now, 1000.0);
        now = 8;
        Assert.Equal(0.008f, clock.Next(), 5);
        now = 5000;
        // Resume moves the starting point to 5000, so the next frame lasts 10 ticks and not the
        // 5002 since the last one.
        clock.Resume();
        now = 5010;
        Assert.Equal(0.010f, clock.Next(), 5);
    }

    [Fact]
    public void A_fixed_frame_time_ignores_the_clock()
    {
        long now = 0;
        var clock = new FrameClock(0.25f, () => now, 1000.0);
        now = 90_000;
        Assert.Equal(0.25f, clock.Next());
        Assert.Equal(0.25f, clock.Next());
    }

    [Theory]
    [InlineData("F,-,-,F", ".PP.")]
    [InlineData("F,M,F", ".P.")]
    [InlineData("-,-,F,-", "...P")]
    [InlineData("-,m,-", ".P.")]
    public void The_game_pauses_when_minimised_or_after_losing_the_focus_it_had(string states, string expected)
    {
        // F focused, - not focused, M minimised with focus, m minimised without.
        var pause = new FocusPause();
        // One instance sees the states in order, because the answer depends on earlier ones: in
        // "-,-,F,-" only the last state pauses, as there was no focus to lose before.
        var seen = string.Concat(states.Split(',').Select(s => pause.Update(s is "F" or "M", s is "M" or "m") ? 'P' : '.'));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Scripted_taps_fire_once_each_on_the_first_frame_at_or_after_their_time()
    {
        var script = new TapScript(ImmutableArray.Create(0.0, 0.5, 0.5, 1.0));
        var fired = new List<double>();
        for (int frame = 0; frame <= 8; frame++)
        {
            // Frames of 0.2 s: sums like 0.6000000001 must not skip a tap at 0.6.
            double time = frame * 0.2;
            if (script.Due(time))
            {
                fired.Add(Math.Round(time, 3));
            }
        }
        // Each frame fires at most one tap, so the two due at 0.5 go off at 0.6 and 0.8.
        Assert.Equal(new[] { 0.0, 0.6, 0.8, 1.0 }, fired);
    }
}
