namespace Zorbel.Engine;

/// <summary>
/// The world's one seeded random generator, PCG32 (see <see cref="Algorithm"/>), so that a seed gives the same
/// numbers on every runtime and a replay draws what its run drew. It is always seeded (from the system when no seed
/// is given) and counts the 32-bit samples it has drawn, so that any point of its sequence can be found again from
/// the seed and the count.
/// </summary>
public sealed class GameRandom
{
    /// <summary>The name of the generator's algorithm, kept with what it decided (a replay's tape).</summary>
    public const string Algorithm = "pcg32";

    // The stream of the algorithm's reference demonstration: seed 42 gives the sequence its authors publish.
    private const ulong Stream = 54;

    private Pcg32 _generator;

    /// <summary>A generator with a seed, or with one the system picks when none is given.</summary>
    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        _generator = Seeded(Seed);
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
        _generator = Seeded(seed);
    }

    /// <summary>Puts the sequence of a seed where it stood after a number of samples.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        _generator.Advance((ulong)Math.Max(0, draws));
        Draws = Math.Max(0, draws);
    }

    /// <summary>A uniform integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        // Lemire's multiply and shift, with the rejection that keeps every value equally likely.
        uint range = (uint)((long)max - min);
        ulong product = (ulong)Next() * range;
        if ((uint)product < range)
        {
            uint threshold = (0u - range) % range;
            while ((uint)product < threshold)
            {
                product = (ulong)Next() * range;
            }
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (Next() >> 8) * (1f / (1 << 24)) * (max - min);

    // The 32 bits under every draw.
    internal uint Next()
    {
        Draws++;
        return _generator.Next();
    }

    private static Pcg32 Seeded(int seed) => new((uint)seed, Stream);
}
