namespace Zorbel.Desktop.Rendering;

/// <summary>
/// Turns a polyline into triangles that cover each point of the stroke once, so that a translucent line shows no
/// darker overlaps: neighbouring segments share their inner corner, the outer corner is mitred, bevelled or rounded,
/// and the ends are square or rounded.
/// </summary>
internal sealed class LineMesher
{
    // An outer mitre longer than this many half widths becomes a bevel.
    private const float MiterLimit = 4f;

    // Points closer than this (in view units) to the previous one are dropped.
    private const float MinSegment = 1e-3f;

    private Vec2[] _points = new Vec2[64];
    private Vec2[] _directions = new Vec2[64];
    private Vec2[] _startLeft = new Vec2[64];
    private Vec2[] _startRight = new Vec2[64];
    private Vec2[] _endLeft = new Vec2[64];
    private Vec2[] _endRight = new Vec2[64];
    private Vec2[] _vertices = new Vec2[1024];
    private float[] _across = new float[1024];
    private int _count;

    /// <summary>The triangles of the last build, three vertices each.</summary>
    public ReadOnlySpan<Vec2> Triangles => _vertices.AsSpan(0, _count);

    /// <summary>
    /// For each vertex of <see cref="Triangles"/>, its distance across the stroke in half widths: 0 on the polyline,
    /// 1 or -1 on the stroke's edge (signed where a triangle spans both sides), so that the distance interpolated over a
    /// triangle is each point's distance from the polyline.
    /// </summary>
    public ReadOnlySpan<float> Across => _across.AsSpan(0, _count);

    /// <summary>Builds the stroke of a polyline of a width, with rounded ends and corners of so many vertices (0: square ends, mitred corners).</summary>
    public void Build(ReadOnlySpan<Vec2> input, float width, int capVertices, int cornerVertices)
    {
        _count = 0;
        float h = width * 0.5f;
        capVertices = Math.Max(0, capVertices);
        cornerVertices = Math.Max(0, cornerVertices);
        if (!(h > 0f) || !float.IsFinite(h))
        {
            return;
        }
        int n = KeepDistinct(input);
        if (n == 0)
        {
            return;
        }
        Reserve(n, capVertices, cornerVertices);
        if (n == 1)
        {
            if (capVertices > 0)
            {
                Fan(_points[0], new Vec2(h, 0f), MathF.Tau, 2 * (capVertices + 1));
            }
            return;
        }
        int segments = n - 1;
        for (int s = 0; s < segments; s++)
        {
            var d = Vec2.Normalize(_points[s + 1] - _points[s]);
            var normal = Normal(d) * h;
            _directions[s] = d;
            _startLeft[s] = _points[s] + normal;
            _startRight[s] = _points[s] - normal;
            _endLeft[s] = _points[s + 1] + normal;
            _endRight[s] = _points[s + 1] - normal;
        }
        for (int j = 1; j < n - 1; j++)
        {
            Join(j, h, cornerVertices);
        }
        for (int s = 0; s < segments; s++)
        {
            Triangle(_startLeft[s], 1f, _startRight[s], -1f, _endRight[s], -1f);
            Triangle(_startLeft[s], 1f, _endRight[s], -1f, _endLeft[s], 1f);
        }
        if (capVertices > 0)
        {
            Fan(_points[0], Normal(_directions[0]) * h, MathF.PI, capVertices + 1);
            Fan(_points[n - 1], -Normal(_directions[segments - 1]) * h, MathF.PI, capVertices + 1);
        }
    }

    private void Join(int j, float h, int cornerVertices)
    {
        var a = _directions[j - 1];
        var b = _directions[j];
        var p = _points[j];
        float cross = a.X * b.Y - a.Y * b.X;
        float dot = Vec2.Dot(a, b);
        if (MathF.Abs(cross) < 1e-6f && dot > 0f)
        {
            return;
        }
        var na = Normal(a);
        var nb = Normal(b);
        var sum = na + nb;
        float sumLength = sum.Length();
        if (sumLength < 1e-4f)
        {
            // The line turns straight back: round the far end like a cap, or leave it flat.
            if (cornerVertices > 0)
            {
                Fan(p, -na * h, MathF.PI, cornerVertices + 1);
            }
            return;
        }
        // side +1: the line bends towards its left normal, so the left side is the inner one.
        float side = cross > 0f ? 1f : -1f;
        var m = sum / sumLength;
        float miter = h / Vec2.Dot(m, nb);
        var inner = p + m * (side * miter);
        var outerA = p - na * (side * h);
        var outerB = p - nb * (side * h);
        // The inner corner is shared while it lies within half of each neighbouring segment; beyond that the two
        // segments simply overlap on the inner side.
        float back = Vec2.Dot(p - inner, a);
        float half = 0.5f * MathF.Min(Vec2.Distance(_points[j - 1], p), Vec2.Distance(p, _points[j + 1]));
        bool sharedInner = back <= half;
        if (sharedInner)
        {
            SetCorner(j, side, inner);
        }
        if (cornerVertices == 0 && miter <= MiterLimit * h && sharedInner)
        {
            // A plain mitre: both sides of the two segments meet at their mitre points, with no extra triangles.
            SetCorner(j, -side, p - m * (side * miter));
            return;
        }
        if (sharedInner)
        {
            Triangle(inner, side, outerA, -side, p, 0f);
            Triangle(inner, side, p, 0f, outerB, -side);
        }
        if (cornerVertices > 0)
        {
            var from = outerA - p;
            var to = outerB - p;
            float angle = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vec2.Dot(from, to));
            Fan(p, from, angle, cornerVertices + 1);
        }
        else if (miter <= MiterLimit * h)
        {
            var outerMiter = p - m * (side * miter);
            Triangle(p, 0f, outerA, 1f, outerMiter, 1f);
            Triangle(p, 0f, outerMiter, 1f, outerB, 1f);
        }
        else
        {
            Triangle(p, 0f, outerA, 1f, outerB, 1f);
        }
    }

    // Moves the corner on one side (+1 left, -1 right) where segment j - 1 ends and segment j starts.
    private void SetCorner(int j, float side, Vec2 corner)
    {
        if (side > 0f)
        {
            _endLeft[j - 1] = corner;
            _startLeft[j] = corner;
        }
        else
        {
            _endRight[j - 1] = corner;
            _startRight[j] = corner;
        }
    }

    // Triangles from a centre over an arc that starts at centre + from and turns by angle in so many steps.
    private void Fan(Vec2 centre, Vec2 from, float angle, int steps)
    {
        float step = angle / steps;
        float cos = MathF.Cos(step), sin = MathF.Sin(step);
        var r = from;
        for (int k = 0; k < steps; k++)
        {
            var next = new Vec2(r.X * cos - r.Y * sin, r.X * sin + r.Y * cos);
            Triangle(centre, 0f, centre + r, 1f, centre + next, 1f);
            r = next;
        }
    }

    private void Triangle(Vec2 a, float acrossA, Vec2 b, float acrossB, Vec2 c, float acrossC)
    {
        _vertices[_count] = a;
        _vertices[_count + 1] = b;
        _vertices[_count + 2] = c;
        _across[_count] = acrossA;
        _across[_count + 1] = acrossB;
        _across[_count + 2] = acrossC;
        _count += 3;
    }

    private int KeepDistinct(ReadOnlySpan<Vec2> input)
    {
        if (_points.Length < input.Length)
        {
            int size = Math.Max(input.Length, _points.Length * 2);
            _points = new Vec2[size];
            _directions = new Vec2[size];
            _startLeft = new Vec2[size];
            _startRight = new Vec2[size];
            _endLeft = new Vec2[size];
            _endRight = new Vec2[size];
        }
        int n = 0;
        foreach (var p in input)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || n > 0 && Vec2.DistanceSquared(p, _points[n - 1]) < MinSegment * MinSegment)
            {
                continue;
            }
            _points[n++] = p;
        }
        return n;
    }

    private void Reserve(int points, int capVertices, int cornerVertices)
    {
        int joint = 3 * (4 + Math.Max(2, cornerVertices + 1));
        int needed = 6 * points + joint * points + 2 * 3 * (2 * (capVertices + 1));
        if (_vertices.Length < needed)
        {
            _vertices = new Vec2[Math.Max(needed, _vertices.Length * 2)];
            _across = new float[_vertices.Length];
        }
    }

    private static Vec2 Normal(Vec2 d) => new(-d.Y, d.X);
}
