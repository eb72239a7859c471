using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Run;

/// <summary>The circle's idle animation in the menu: a slow breath of its picture's scale (never of its colliders).</summary>
public sealed class CircleIdle : Component
{
    public float amplitude = 0.035f;
    public float period = 2.4f;
    private Vec3 _baseScale;
    private float _phase;

    protected override void onStart() => _baseScale = Transform.LocalScale;

    protected override void onFrame()
    {
        _phase += World.Time.DeltaTime;
        float k = 1f + amplitude * MathF.Sin(_phase * MathF.Tau / period);
        Transform.LocalScale = _baseScale * k;
    }
}
