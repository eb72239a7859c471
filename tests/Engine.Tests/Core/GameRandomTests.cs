/*
 * Checks the game's random numbers: the sequence a seed gives, the bounds of the integer and float
 * ranges, and restoring a generator. A generator's place is its seed and its count of samples
 * drawn, so several tests check Draws as closely as the values: a sample miscounted would make a
 * restored sequence go on from the wrong place.
 */
namespace Zorbel.Engine.Tests.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void A_sequence_restored_from_its_seed_and_count_goes_on_as_the_original()
    {
        var original = new GameRandom();
        for (int i = 0; i < 50; i++)
        {
            original.Range(0, 5);
            original.Range(-1f, 1f);
            // Drawn from an empty range: no sample.
            original.Range(3, 3);
        }
        // The widest range there is: its span of 2^32 - 1 does not fit in an int.
        original.Range(int.MinValue, int.MaxValue);
        // Another seed on purpose, so that Restore has to replace it and not just move along.
        var copy = new GameRandom(1);
        copy.Restore(original.Seed, original.Draws);

        Assert.Equal(original.Draws, copy.Draws);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => original.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => copy.Range(0, 1000)));
    }

    [Fact]
    public void Seed_42_gives_the_sequence_the_algorithm_publishes()
    {
        // pcg32_srandom_r(42, 54) in the reference pcg-c-basic demonstration (pcg-random.org): its first round.
        uint[] published = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        var random = new GameRandom(42);

        Assert.Equal(published, published.Select(_ => random.Next()));
        Assert.Equal(published.Length, random.Draws);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(1_000L)]
    [InlineData(123_457L)]
    public void A_restore_jumps_to_where_drawing_one_sample_at_a_time_gets(long draws)
    {
        var stepped = new GameRandom(-7);
        for (long i = 0; i < draws; i++)
        {
            stepped.Next();
        }
        var restored = new GameRandom(3);
        restored.Restore(-7, draws);

        // Tuple items are evaluated from left to right, so Draws is read before Next adds to it.
        // The case of 0 draws checks that a restore alone gives the start of the sequence.
        Assert.Equal((stepped.Draws, stepped.Next()), (restored.Draws, restored.Next()));
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(-3, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void An_integer_lies_in_its_half_open_range(int min, int max)
    {
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2_000; i++)
        {
            int value = random.Range(min, max);
            // InRange includes both ends, hence max - 1.
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }
        // A small range is covered whole: no value is left out, max never comes.
        if ((long)max - min <= 9)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Fact]
    public void An_empty_range_gives_its_minimum_and_draws_nothing()
    {
        var random = new GameRandom(5);

        // A maximum below the minimum counts as empty too: (4, 1) gives 4.
        Assert.Equal((4, 4), (random.Range(4, 4), random.Range(4, 1)));
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void A_float_lies_in_its_range_and_spreads_over_it()
    {
        var random = new GameRandom(9);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 10_000; i++)
        {
            float value = random.Range(-1.5f, 1.5f);
            Assert.InRange(value, -1.5f, 1.5f);
            (low, high) = (MathF.Min(low, value), MathF.Max(high, value));
        }

        // Each end zone is 0.01 of a width of 3, so about 33 of the 10,000 values should fall in
        // it.
        Assert.True(low < -1.49f && high > 1.49f, $"{low}..{high}");
        // One sample for each float, which Restore relies on.
        Assert.Equal(10_000, random.Draws);
    }
}
