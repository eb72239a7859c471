using Zorbel.Engine;

namespace Zorbel.Game.History;

/// <summary>The colours of a score chart: the scores' line, its moving average, the best run's mark, the rules and the scale.</summary>
public sealed record ChartLook(ColorF Ink, ColorF Average, ColorF Best, ColorF Faint, ColorF Muted);
