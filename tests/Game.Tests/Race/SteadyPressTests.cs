/*
 * Plays each race of the catalogue with an autopilot and then with key taps at a range of fixed
 * rates, and requires that the autopilot wins them all while no fixed rate wins a race from the
 * fifth on. Every attempt gets its own GameRun, so nothing carries over from one to the next.
 * Results go into a table and two lists of failures, which are judged only after the last race.
 */
using System.Globalization;
using System.Text;
using Xunit.Abstractions;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

public sealed class SteadyPressTests(ITestOutputHelper output)
{
    private const float Slowest = 0.5f;
    private const float Fastest = 6f;
    private const float RateStep = 0.25f;

    // Races 1 to 4 teach the jump; from race 5 on, a rhythm that ignores the track must lose.
    private const int FirstHardRace = 4;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_at_a_steady_rate_wins_none_of_the_races_after_the_first_four_while_reading_the_track_wins_all(bool largeScreen)
    {
        int races = RaceCatalogueTests.Catalogue().circleLevels.Length;
        var rates = new List<float>();
        // The bounds and the step are exact binary fractions, so the sum does not drift and the
        // loop reaches 6 itself: 23 rates.
        for (float rate = Slowest; rate <= Fastest; rate += RateStep)
        {
            rates.Add(rate);
        }
        var table = new StringBuilder("race | autopilot | " + string.Join(" ", rates.Select(r => r.ToString("0.##", CultureInfo.InvariantCulture))) + "\n");
        var wonByRhythm = new List<string>();
        var lostByPilot = new List<int>();
        for (int race = 0; race < races; race++)
        {
            using (var run = new GameRun().InRace(race, largeScreen))
            {
                if (new RaceAutopilot(run).Play() != PlayerState.Finished)
                {
                    lostByPilot.Add(race + 1);
                }
            }
            string pilot = lostByPilot.Contains(race + 1) ? "lost" : "won ";
            table.Append(CultureInfo.InvariantCulture, $"{race + 1,4} | {pilot}      | ");
            foreach (float rate in rates)
            {
                bool won = PressesAtSteadyRate(race, largeScreen, rate) == PlayerState.Finished;
                table.Append(won ? 'W' : '.');
                // The index counts from zero, so 4 is race 5. Rhythm wins in earlier races show in
                // the table but fail nothing.
                if (won && race >= FirstHardRace)
                {
                    wonByRhythm.Add($"race {race + 1} at {rate}/s");
                }
            }
            table.Append('\n');
        }
        // Written before the asserts, so a failing test still shows the whole table.
        output.WriteLine(table.ToString());
        Assert.Empty(lostByPilot);
        Assert.Empty(wonByRhythm);
    }

    /// <summary>
    /// Taps without looking at the track and returns the state the race ends in. An attempt that
    /// runs out of time returns Tuto or Play, which the caller counts as not won.
    /// </summary>
    private static PlayerState PressesAtSteadyRate(int race, bool largeScreen, float rate)
    {
        using var run = new GameRun().InRace(race, largeScreen);
        var jump = run.Find("Circle").GetComponent<JumpRace>()!;
        double next = run.World.Time.Now;
        // Limits the attempt to 12 seconds a lap plus 2, so 3 laps get 38 seconds. Without it a
        // disc that neither finishes nor loses would loop forever.
        double end = next + jump.settings!.laps * 12.0 + 2.0;
        while (run.World.Time.Now < end && jump.state is PlayerState.Tuto or PlayerState.Play)
        {
            if (run.World.Time.Now >= next)
            {
                run.Host.KeyTap();
                // Counting from the due time, not from the current frame, keeps frame rounding
                // from lowering the rate: at 4/s taps fall due at 0, 0.25 and 0.5 s after the
                // start.
                next += 1.0 / rate;
            }
            run.Host.Frame();
        }
        return jump.state;
    }
}
