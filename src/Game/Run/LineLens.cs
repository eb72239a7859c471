using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Run;

/// <summary>
/// On the circle: where the line crosses the disc, draws it again over the whole disc, the leading half included, on a
/// wider edge in white or ink, whichever stands out more against the line's colour of the moment. The line then reads
/// across the disc on every skin and palette, while outside the disc it looks as it always does. Both fade with the
/// disc.
/// </summary>
public sealed class LineLens : Component
{
    // Every edge renderer keeps this many positions; a shorter run repeats its last point, which draws nothing more.
    public const int PointsPerEdge = 6;

    public Jump? jump;

    /// <summary>The radius inside which the edge is drawn, in world units: the disc's, less half the edge's width.</summary>
    public float radius = 1f;

    /// <summary>The radius inside which the line itself is drawn again, in world units: the disc's own.</summary>
    public float coreRadius = 1f;

    /// <summary>The renderers of the edge, one per separate stretch of line inside the disc (scene data).</summary>
    public readonly List<LineRenderer> edges = new();

    /// <summary>The renderers of the line over the edge, one per stretch as well (scene data).</summary>
    public readonly List<LineRenderer> cores = new();

    private readonly Vec3[] _run = new Vec3[PointsPerEdge];
    private int _runLength;
    private int _edgeCount;
    private ColorF _runColor;
    private List<LineRenderer> _renderers = null!;
    private bool _core;

    protected override void onFrame()
    {
        float alpha = Math.Clamp(jump!.sp1!.Alpha, 0f, 1f);
        Trace(edges, radius, core: false, alpha);
        Trace(cores, coreRadius, core: true, alpha);
    }

    // Every stretch of line inside a circle of radius r around the disc's centre, into one set of renderers.
    private void Trace(List<LineRenderer> renderers, float r, bool core, float alpha)
    {
        _renderers = renderers;
        _core = core;
        _edgeCount = 0;
        _runLength = 0;
        var line = jump!.lineGen!.Transform;
        var centre = Transform.Position;
        for (int i = 0; i < line.ChildCount; i++)
        {
            var segment = line.GetChild(i).SceneObject;
            if (segment.IsDestroyed || !segment.ActiveSelf || segment.Tag != Tags.Line || Segment.JointOf(segment) is not { } joint)
            {
                continue;
            }
            if (Clip(segment.Transform.Position, joint.Transform.Position, centre, r, out var from, out var to))
            {
                Add(from, to, segment.GetComponent<SpriteRenderer>()!.Color);
            }
        }
        Flush();
        for (int i = 0; i < renderers.Count; i++)
        {
            var edge = renderers[i];
            edge.Enabled = i < _edgeCount;
            edge.Color = edge.Color.WithAlpha(alpha);
        }
    }

    private void Add(Vec3 from, Vec3 to, ColorF lineColor)
    {
        bool continues = _runLength > 0 && Vec3.DistanceSquared(_run[_runLength - 1], from) < 1e-6f && _runLength < PointsPerEdge;
        if (!continues)
        {
            Flush();
            _run[0] = from;
            _runLength = 1;
            _runColor = lineColor;
        }
        _run[_runLength++] = to;
    }

    private void Flush()
    {
        if (_runLength < 2 || _edgeCount >= _renderers.Count)
        {
            _runLength = 0;
            return;
        }
        var edge = _renderers[_edgeCount++];
        for (int i = 0; i < PointsPerEdge; i++)
        {
            edge.SetPosition(i, _run[Math.Min(i, _runLength - 1)]);
        }
        edge.Color = _core ? _runColor : Contrast.Stronger(_runColor, ColorF.White, Palette.Ink);
        _runLength = 0;
    }

    // The part of segment a-b inside the circle of radius r around the centre, if any.
    private static bool Clip(Vec3 a, Vec3 b, Vec3 centre, float radius, out Vec3 from, out Vec3 to)
    {
        from = to = default;
        var d = new Vec2(b.X - a.X, b.Y - a.Y);
        var m = new Vec2(a.X - centre.X, a.Y - centre.Y);
        float qa = Vec2.Dot(d, d);
        float qb = 2f * Vec2.Dot(m, d);
        float qc = Vec2.Dot(m, m) - radius * radius;
        float discriminant = qb * qb - 4f * qa * qc;
        if (qa <= 0f || discriminant <= 0f)
        {
            return false;
        }
        float root = MathF.Sqrt(discriminant);
        float t0 = MathF.Max(0f, (-qb - root) / (2f * qa));
        float t1 = MathF.Min(1f, (-qb + root) / (2f * qa));
        if (t1 <= t0)
        {
            return false;
        }
        from = a + (b - a) * t0;
        to = a + (b - a) * t1;
        return true;
    }
}
