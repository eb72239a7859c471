namespace Zorbel.Game.History;

/// <summary>A hash of a run's state that is the same in every process (unlike <see cref="HashCode"/>), to tell when a replay parts from its recording.</summary>
public static class RunCheck
{
    /// <summary>The hash of four floats, exact to the bit, and a count.</summary>
    public static int Of(float a, float b, float c, float d, int count)
    {
        uint h = 2166136261;
        h = Mix(h, BitConverter.SingleToUInt32Bits(a));
        h = Mix(h, BitConverter.SingleToUInt32Bits(b));
        h = Mix(h, BitConverter.SingleToUInt32Bits(c));
        h = Mix(h, BitConverter.SingleToUInt32Bits(d));
        h = Mix(h, (uint)count);
        return (int)h;
    }

    private static uint Mix(uint h, uint value) => (h ^ value) * 16777619;
}
