using System.Runtime.CompilerServices;

namespace Zorbel.Content.Painting;

/// <summary>A heart, its point at the bottom, sized by its height.</summary>
public sealed class Heart(Vec2 centre, float height) : Shape
{
    // The unit heart runs from y = 0 (the point) to y = 1.104 (the top of the lobes).
    private const float UnitHeight = 1.104f;
    private readonly float _scale = height / UnitHeight;

    /// <inheritdoc />
    public override Bounds Bounds { get; } = Bounds.Around(centre, height * 0.55f, height / 2f);

    /// <inheritdoc />
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vec2 p)
    {
        var q = (p - centre) / _scale + new Vec2(0f, UnitHeight / 2f);
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f)
        {
            d = (q - new Vec2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var top = q - new Vec2(0f, 1f);
            var diag = q - new Vec2(0.5f, 0.5f) * MathF.Max(q.X + q.Y, 0f);
            d = MathF.Sqrt(MathF.Min(Vec2.Dot(top, top), Vec2.Dot(diag, diag))) * MathF.Sign(q.X - q.Y);
        }
        return d * _scale;
    }
}
