namespace Zorbel.Bench.Goals;

/// <summary>A goal measured in separate runs is measured five times, its kinds taken in turn, and the median kept: one slow moment of the machine moves no ratio.</summary>
internal static class Repeats
{
    public const int Count = 5;

    /// <summary>The median of <paramref name="values"/>, which hold <see cref="Count"/> measurements.</summary>
    public static double Median(IEnumerable<double> values) => values.Order().ElementAt(Count / 2);

    /// <summary>The median of <see cref="Count"/> measurements.</summary>
    public static double Median(Func<double> measure) => Median(Enumerable.Range(0, Count).Select(_ => measure()).ToList());
}
