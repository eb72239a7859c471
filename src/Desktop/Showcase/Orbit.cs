using Zorbel.Engine.Scenes;

namespace Zorbel.Desktop.Showcase;

/// <summary>Carries its object around a centre and spins it; a radius of 0 only spins it in place.</summary>
internal sealed class Orbit : Component
{
    /// <summary>The point circled, in world units.</summary>
    public Vec2 Centre { get; set; }

    /// <summary>The distance from the centre, in world units.</summary>
    public float Radius { get; set; }

    /// <summary>Degrees per second around the centre.</summary>
    public float Speed { get; set; }

    /// <summary>The starting angle in degrees.</summary>
    public float Phase { get; set; }

    /// <summary>Degrees per second the object turns about itself.</summary>
    public float Spin { get; set; }

    /// <inheritdoc />
    protected override void onFrame()
    {
        float t = (float)World.Time.Now;
        if (Radius > 0f)
        {
            float angle = (Phase + Speed * t) * MathF.PI / 180f;
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vec3(Centre.X + Radius * MathF.Cos(angle), Centre.Y + Radius * MathF.Sin(angle), z);
        }
        Transform.LocalRotation = Spin * t;
    }
}
