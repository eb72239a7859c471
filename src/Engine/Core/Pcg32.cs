namespace Zorbel.Engine;

/// <summary>
/// PCG32 (XSH RR, 64-bit state, 32-bit output) as M. E. O'Neill publishes it at pcg-random.org, seeded as its
/// reference <c>pcg32_srandom_r(initstate, initseq)</c> is. Its sequence is fixed by the algorithm, whatever runtime
/// runs it; the advance is the reference's jump of a linear congruential generator in log2(steps) rounds.
/// </summary>
internal struct Pcg32
{
    private const ulong Multiplier = 6364136223846793005UL;

    private ulong _state;
    private readonly ulong _increment;

    /// <summary>The generator of a seed and a stream, as the reference seeds it.</summary>
    public Pcg32(ulong initState, ulong initSequence)
    {
        _state = 0;
        _increment = (initSequence << 1) | 1;
        Next();
        _state += initState;
        Next();
    }

    /// <summary>The next 32 bits of the sequence.</summary>
    public uint Next()
    {
        ulong old = _state;
        _state = old * Multiplier + _increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>Moves on as many outputs as <see cref="Next"/> would give in <paramref name="steps"/> calls.</summary>
    public void Advance(ulong steps)
    {
        ulong multiply = 1, add = 0, stepMultiply = Multiplier, stepAdd = _increment;
        while (steps > 0)
        {
            if ((steps & 1) != 0)
            {
                multiply *= stepMultiply;
                add = add * stepMultiply + stepAdd;
            }
            stepAdd = (stepMultiply + 1) * stepAdd;
            stepMultiply *= stepMultiply;
            steps >>= 1;
        }
        _state = multiply * _state + add;
    }
}
