namespace Zorbel.Engine;

/// <summary>
/// The world's one seeded random generator. It is always seeded (from the system when no seed is given) and counts
/// the samples it has drawn, so that any point of its sequence can be found again from the seed and the count.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    /// <summary>A generator with a seed, or with one the system picks when none is given.</summary>
    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        _random = new Random(Seed);
    }

    /// <summary>The seed the sequence started from.</summary>
    public int Seed { get; private set; }

    /// <summary>The samples drawn since the sequence started.</summary>
    public long Draws { get; private set; }

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        Draws = 0;
        _random = new Random(seed);
    }

    /// <summary>Puts the sequence of a seed where it stood after a number of samples.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        for (long i = 0; i < draws; i++)
        {
            _random.NextDouble();
        }
        Draws = draws;
    }

    /// <summary>A uniform integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        // A range wider than int.MaxValue takes two samples of a seeded generator.
        Draws += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + (float)_random.NextDouble() * (max - min);
    }
}
