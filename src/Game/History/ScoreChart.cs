using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The chart of a mode's last scores: a line of the scores, oldest on the left, the best of them marked with a
/// dot and its score, and the moving average of <see cref="AverageOf"/> runs. Lines and dots are drawn as shapes,
/// so the chart is sharp at every window size.
/// </summary>
public static class ScoreChart
{
    /// <summary>How many runs the moving average takes.</summary>
    public const int AverageOf = 10;

    private const float ScoreWidth = 5f;
    private const float AverageWidth = 9f;
    private const float Dot = 30f;

    /// <summary>The mean of each score and the ones before it, <see cref="AverageOf"/> at most (fewer at the start).</summary>
    public static float[] MovingAverage(IReadOnlyList<int> scores)
    {
        var averages = new float[scores.Count];
        long sum = 0;
        for (int i = 0; i < scores.Count; i++)
        {
            sum += scores[i];
            if (i >= AverageOf)
            {
                sum -= scores[i - AverageOf];
            }
            averages[i] = (float)sum / Math.Min(i + 1, AverageOf);
        }
        return averages;
    }

    /// <summary>The top of the chart's scale: four equal round steps (1, 2, 2.5 or 5 times a power of ten) that reach the best score.</summary>
    public static int ScaleTop(int best)
    {
        for (long power = 10; ; power *= 10)
        {
            // In tenths of the power, so that 2.5 stays whole; steps under 1 are left out.
            foreach (int tenths in (ReadOnlySpan<int>)[1, 2, 5, 10, 20, 25, 50])
            {
                long step = tenths * power / 100;
                if (step >= 1 && 4 * step >= best)
                {
                    return (int)Math.Min(int.MaxValue, 4 * step);
                }
            }
        }
    }

    /// <summary>The points of a line of values, as fractions of the plot: evenly spread, 0 at the bottom and <paramref name="top"/> at the top.</summary>
    public static Vec2[] Points(IReadOnlyList<float> values, float top)
    {
        var points = new Vec2[values.Count];
        for (int i = 0; i < values.Count; i++)
        {
            float x = values.Count == 1 ? 0.5f : (float)i / (values.Count - 1);
            points[i] = new Vec2(x, Math.Clamp(values[i] / top, 0f, 1f));
        }
        return points;
    }

    /// <summary>Builds the chart of <paramref name="scores"/> (oldest first, at least one) filling <paramref name="plot"/>.</summary>
    public static void Build(SceneObject plot, IReadOnlyList<int> scores, ChartLook look)
    {
        int best = 0;
        for (int i = 1; i < scores.Count; i++)
        {
            best = scores[i] > scores[best] ? i : best;
        }
        int top = ScaleTop(scores[best]);
        Grid(plot, top, look);
        var values = new float[scores.Count];
        for (int i = 0; i < scores.Count; i++)
        {
            values[i] = scores[i];
        }
        var points = Points(values, top);
        Line(plot, "Average", Points(MovingAverage(scores), top), AverageWidth, look.Average);
        Line(plot, "Scores", points, ScoreWidth, look.Ink);
        BestMark(plot, points[best], scores[best], look);
    }

    // Four rules across the plot, labelled with their score on the left.
    private static void Grid(SceneObject plot, int top, ChartLook look)
    {
        for (int i = 0; i <= 4; i++)
        {
            float y = i / 4f;
            var rule = Widgets.Box(plot, "Rule", new Vec2(0.5f, y), Vec2.Zero, new Vec2(0f, 3f), look.Faint);
            var rect = rule.SceneObject.GetComponent<RectTransform>()!;
            rect.AnchorMin = new Vec2(0f, y);
            rect.AnchorMax = new Vec2(1f, y);
            rule.RaycastTarget = false;
            var value = (top * i / 4).ToString(CultureInfo.InvariantCulture);
            // Clear of the plot's left edge, where the first run's point sits.
            Widgets.MutedLabel(plot, "Scale", value, 30f, look.Muted, new Vec2(0f, y), new Vec2(-62f, 0f), new Vec2(90f, 50f), TextAlign.MiddleRight).RaycastTarget = false;
        }
    }

    private static void Line(SceneObject plot, string name, Vec2[] points, float width, ColorF color)
    {
        var obj = Widgets.Group(plot, name);
        var line = obj.AddComponent<Polyline>();
        line.Color = color;
        line.Width = width;
        line.SetPoints(points);
    }

    private static void BestMark(SceneObject plot, Vec2 at, int score, ChartLook look)
    {
        var dot = Widgets.Box(plot, "Best", at, Vec2.Zero, new Vec2(Dot, Dot), look.Best, Dot / 2f);
        dot.RaycastTarget = false;
        // Above the dot, or below it when the dot is at the top of the plot; kept inside the plot's width.
        float x = Math.Clamp(at.X, 0.08f, 0.92f);
        var label = Widgets.Label(plot, "BestScore", score.ToString(CultureInfo.InvariantCulture), 40f, look.Best,
            new Vec2(x, at.Y), new Vec2(0f, at.Y > 0.85f ? -50f : 50f), new Vec2(160f, 56f));
        label.RaycastTarget = false;
    }
}
