using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Desktop.Showcase;

/// <summary>A broken line of alternating points that scrolls from right to left, like the run's obstacle line.</summary>
internal sealed class ScrollingLine : Component
{
    private Vec3[] _points = [];

    /// <summary>The distance between points, in world units.</summary>
    public float Step { get; set; } = 0.7f;

    /// <summary>The height of the middle of the line.</summary>
    public float Middle { get; set; }

    /// <summary>How far the points rise and fall from the middle.</summary>
    public float Amplitude { get; set; } = 0.2f;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <inheritdoc />
    protected override void onCreate()
    {
        int count = (int)MathF.Ceiling(2f * (View.WorldHalfWidth + Step) / Step) + 2;
        _points = new Vec3[count];
    }

    /// <inheritdoc />
    protected override void onFrame()
    {
        // The offset wraps every two steps, so each point keeps its side of the middle as it moves.
        float offset = (float)(World.Time.Now * Speed % (2.0 * Step));
        float left = -View.WorldHalfWidth - Step;
        for (int i = 0; i < _points.Length; i++)
        {
            float y = Middle + (i % 2 == 0 ? Amplitude : -Amplitude);
            _points[i] = new Vec3(left + i * Step - offset, y, 0f);
        }
        SceneObject.GetComponent<LineRenderer>()?.SetPositions(_points);
    }
}
