using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// The ghost of the player's best run of a course: a see-through disc beside the player's, on the same parent, that
/// is at every frame where the best run's disc was at the same frame after its first tap. It has no collider and
/// takes no tap; it draws under the player in the line's colour, stronger with high contrast. It is off when the
/// settings say so, in a replay, and on a course with no best yet.
/// </summary>
public sealed class Ghost : Component
{
    private const float Alpha = 0.3f;
    private const float ContrastAlpha = 0.55f;

    /// <summary>The course whose best run it replays, or -1 for none.</summary>
    public int course = -1;

    /// <summary>Its disc.</summary>
    public SpriteRenderer? look;

    /// <summary>The colour it takes each frame (the line's), before its own alpha.</summary>
    public Func<ColorF>? ink;

    /// <summary>The player's disc, whose size it keeps.</summary>
    public Transform? player;

    private GhostPath? _path;
    private long _startFrame = -1;
    private float _alpha;

    /// <summary>The best run's path it follows, or null when it shows nothing.</summary>
    public GhostPath? Path => _path;

    /// <summary>The frame of the best run it shows, or -1 before the run starts.</summary>
    public int ShownFrame { get; private set; } = -1;

    protected override void onStart()
    {
        if (course >= 0 && Replay.Of(World) is null && Progress.Of(World).IsOn(Saved.Ghost))
        {
            _path = GhostRecords.Of(World).Best(course);
        }
        _alpha = PalettePolicy.Of(World).HighContrast ? ContrastAlpha : Alpha;
        look!.Enabled = false;
    }

    /// <summary>The run's first tap: the ghost starts from the best run's first frame.</summary>
    public void Begin()
    {
        if (_path is null || _startFrame >= 0)
        {
            return;
        }
        _startFrame = World.Time.FrameCount;
        Show(0);
    }

    protected override void onFrame()
    {
        if (_startFrame >= 0)
        {
            Show((int)Math.Min(World.Time.FrameCount - _startFrame, int.MaxValue));
        }
    }

    private void Show(int frame)
    {
        if (frame >= _path!.Count)
        {
            // Its run is over: it fades out where it ended.
            look!.Enabled = false;
            return;
        }
        ShownFrame = frame;
        var point = _path.At(frame);
        Transform.LocalPosition = new Vec3(point.X, point.Y, Transform.LocalPosition.Z);
        Transform.LocalScale = player?.LocalScale ?? Vec3.One;
        look!.Color = (ink?.Invoke() ?? ColorF.Black).WithAlpha(_alpha);
        look.Enabled = true;
    }
}
