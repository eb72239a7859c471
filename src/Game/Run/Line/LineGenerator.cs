using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Diamonds;

namespace Zorbel.Game.Run.Line;

/// <summary>Builds the broken line of segments, scrolls it right to left at a speed that follows the score, and places diamonds.</summary>
public sealed class LineGenerator : Component
{
    public const float MinY = -1f;
    public const float MaxY = 2f;

    public Template? segmentPrefab;
    public Template? diamondPrefab;
    private readonly float[] _inclines = [-30f, -15f, 0f, 15f, 30f];
    public int segments = 10;
    public bool moveLine;
    public float speed = 2f;
    public float hardSpeed = 2.8f;
    public float normalSpeed = 2.3f;
    public Vec3 nextPosition;
    public Jump? jump;
    public bool hard;
    public float maxLevelAccel = 500f;
    public float levelUpEvery = 15f;
    public float levelAccel = 0.09f;
    public int _segBeforeDiamonds;
    // A diamond every third segment at most (3.1 units apart at the steepest), in play from the line's far end, 7 units
    // ahead of the circle, until its collect or break is over a little more than a second later (7 units at the top
    // speed): 5 holders at a time at most. Should more ever be needed, the line builds one.
    private const int HoldersInPlay = 5;
    private readonly List<SceneObject> _spareDiamonds = new(HoldersInPlay);
    private SceneObject? _spares;

    /// <summary>The start position of every build.</summary>
    public static readonly Vec3 StartPosition = new(-5f, 0f, 0f);

    // How far a diamond reaches around its holder, in world units.
    private const float DiamondReach = 0.4f;

    protected override void onStart()
    {
        // Diamonds that are done wait here, inactive and off the line, until the line places them again.
        _spares = World.Objects.Create("SpareDiamonds");
        _spares.SetActive(false);
        Build();
    }

    protected override void onFrame()
    {
        hard = jump!.hardMode;
        if (!moveLine || jump.isDead || !jump.isPlaying)
        {
            return;
        }
        float baseSpeed = hard ? hardSpeed : normalSpeed;
        speed = baseSpeed + levelAccel * (Math.Clamp(jump.score, 0, (int)maxLevelAccel) / levelUpEvery);
        Transform.LocalPosition += new Vec3(-speed * World.Time.DeltaTime, 0f, 0f);
    }

    /// <summary>Places the next segment: <paramref name="reuse"/>, a segment that has left on the left, or a new one.</summary>
    public void GenerateSegment(int i, SceneObject? reuse = null)
    {
        var random = World.Random;
        float a = _inclines[random.Range(0, 5)];
        float rise = MathF.Sin(a * MathF.PI / 180f);
        if (nextPosition.Y + rise > MaxY)
        {
            a = _inclines[random.Range(0, 2)];
        }
        else if (nextPosition.Y + rise < MinY)
        {
            a = _inclines[random.Range(2, 3)];
        }
        if (i < 6)
        {
            a = 0f;
        }
        else
        {
            int c = random.Range(0, 10);
            if (c >= 7 && _segBeforeDiamonds <= 0 && diamondPrefab is not null && !DiamondSettings.AreDiamondsDisabled(World))
            {
                var at = c % 2 == 1 ? nextPosition + new Vec3(0f, 0.5f, 0f) : nextPosition - new Vec3(0f, 0.5f, 0f);
                PlaceDiamond(at);
                _segBeforeDiamonds = 2;
            }
            _segBeforeDiamonds--;
        }
        var segment = reuse ?? NewSegment();
        if (reuse is not null)
        {
            // Last among the line's children and started again, as a new segment would be.
            segment.Transform.SetAsLastSibling();
            segment.Transform.Position = nextPosition;
            segment.Transform.Rotation = a;
            segment.GetComponent<Segment>()!.StartAgain();
        }
        nextPosition = segment.Find("Joint")!.Transform.Position;

        SceneObject NewSegment()
        {
            var made = World.Objects.Instantiate(segmentPrefab!, nextPosition, a, SceneObject);
            made.GetComponent<Segment>()!.jump = jump;
            var ownSprite = made.GetComponent<SpriteRenderer>();
            var joint = made.GetComponentInChildren<JointColor>(includeInactive: true);
            if (joint is not null)
            {
                joint.parent = ownSprite;
            }
            return made;
        }
    }

    /// <summary>Takes back the holder of a diamond this line placed, once the diamond is done, to place it again later.</summary>
    public void Retire(SceneObject holder)
    {
        holder.SetActive(false);
        holder.Transform.SetParent(_spares!.Transform, keepWorldPosition: false);
        _spareDiamonds.Add(holder);
    }

    /// <summary>
    /// The lowest and highest world heights that the line's segments and diamonds reach between x = −halfWidth and
    /// halfWidth; false when nothing of the line lies there.
    /// </summary>
    public bool HeightRange(float halfWidth, out float low, out float high)
    {
        low = float.MaxValue;
        high = float.MinValue;
        var line = Transform;
        for (int i = 0; i < line.ChildCount; i++)
        {
            var part = line.GetChild(i).SceneObject;
            if (part.IsDestroyed || !part.ActiveSelf)
            {
                continue;
            }
            var start = part.Transform.Position;
            if (part.Tag != Tags.Line)
            {
                // A diamond's holder: the diamond stands about its size around it.
                Include(start.X - DiamondReach, start.X + DiamondReach, start.Y - DiamondReach, start.Y + DiamondReach, halfWidth, ref low, ref high);
            }
            else if (Segment.JointOf(part) is { } joint)
            {
                var end = joint.Transform.Position;
                Include(MathF.Min(start.X, end.X), MathF.Max(start.X, end.X), MathF.Min(start.Y, end.Y), MathF.Max(start.Y, end.Y), halfWidth, ref low, ref high);
            }
        }
        return low <= high;
    }

    private static void Include(float left, float right, float bottom, float top, float halfWidth, ref float low, ref float high)
    {
        if (right < -halfWidth || left > halfWidth)
        {
            return;
        }
        low = MathF.Min(low, bottom);
        high = MathF.Max(high, top);
    }

    public Vec3 FindNextPosition()
    {
        var last = Transform.GetChild(Transform.ChildCount - 1).SceneObject;
        return last.Find("Joint")!.Transform.Position;
    }

    public void ResetLineGenerator()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }
        Build();
    }

    private void PlaceDiamond(Vec3 at)
    {
        while (_spareDiamonds.Count > 0)
        {
            var holder = _spareDiamonds[^1];
            _spareDiamonds.RemoveAt(_spareDiamonds.Count - 1);
            // A holder can be done in the frame a reset of the line destroys it: that one is gone for good.
            if (holder.IsDestroyed)
            {
                continue;
            }
            holder.Transform.SetParent(Transform, keepWorldPosition: false);
            holder.Transform.Position = at;
            holder.Transform.Rotation = 0f;
            holder.GetComponentInChildren<Diamond>(includeInactive: true)!.Respawn();
            holder.SetActive(true);
            return;
        }
        var made = World.Objects.Instantiate(diamondPrefab!, at, 0f, SceneObject);
        made.GetComponentInChildren<Diamond>()!.line = this;
    }

    // Builds the holders a run can have in play before it starts, so that placing a diamond never builds one.
    private void StockSpareDiamonds()
    {
        _spareDiamonds.RemoveAll(holder => holder.IsDestroyed);
        if (diamondPrefab is null)
        {
            return;
        }
        while (_spareDiamonds.Count < HoldersInPlay)
        {
            var made = World.Objects.Instantiate(diamondPrefab, Vec3.Zero, 0f, _spares!);
            var diamond = made.GetComponentInChildren<Diamond>(includeInactive: true)!;
            diamond.line = this;
            diamond.Prepare();
            _spareDiamonds.Add(made);
        }
    }

    private void Build()
    {
        StockSpareDiamonds();
        nextPosition = StartPosition;
        for (int i = 0; i < segments; i++)
        {
            GenerateSegment(i);
        }
    }
}
