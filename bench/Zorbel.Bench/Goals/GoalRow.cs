using System.Globalization;

namespace Zorbel.Bench.Goals;

/// <summary>One line of the goals table: what was measured against what, and the bound the ratio must keep.</summary>
internal sealed record GoalRow(string Goal, string Measured, string Reference, double Ratio, double Bound)
{
    public bool Met => Ratio <= Bound;

    public string Line() => string.Create(
        CultureInfo.InvariantCulture,
        $"| {Goal} | {Measured} | {Reference} | {Ratio:F2} | {Bound:0.##} | {(Met ? "met" : "missed")} |");
}
