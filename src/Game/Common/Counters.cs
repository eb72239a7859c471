namespace Zorbel.Game.Common;

/// <summary>Counters that stop at the largest (or smallest) 32-bit value instead of wrapping to the other end.</summary>
public static class Counters
{
    /// <summary>a + b, held within the 32-bit range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
