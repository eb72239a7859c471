using System.Numerics;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// The layout rectangle of a user-interface object, in canvas units (y up) inside its parent's rectangle: anchors
/// in fractions of the parent, a pivot in fractions of itself, a size added to the anchors' span, and the anchored
/// position, which is the object's local position.
/// </summary>
public sealed class RectTransform : Component
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private Vec2 _sizeDelta = new(100f, 100f);

    /// <summary>The lower-left anchor, in fractions of the parent.</summary>
    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor, in fractions of the parent.</summary>
    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle is placed, turned and scaled around, in fractions of itself.</summary>
    public Vec2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vec2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point: the object's local position.</summary>
    public Vec2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vec3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vec2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vec2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vec2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vec2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle as last laid out, relative to the pivot, in canvas units.</summary>
    public RectF Rect { get; private set; }

    /// <summary>The laid-out size.</summary>
    public Vec2 Size => new(Rect.Width, Rect.Height);

    internal Matrix3x2 ToCanvas { get; private set; } = Matrix3x2.Identity;

    internal float GroupAlpha { get; set; } = 1f;

    internal bool GroupInteractable { get; set; } = true;

    internal bool GroupBlocksRaycasts { get; set; } = true;

    internal RectF ClipRect { get; set; }

    internal Graphic? Graphic { get; set; }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        SizeDelta = Vec2.Zero;
        AnchoredPosition = Vec2.Zero;
        return this;
    }

    /// <summary>The four corners in view units: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetViewCorners(out Vec2 topLeft, out Vec2 topRight, out Vec2 bottomRight, out Vec2 bottomLeft)
    {
        var r = Rect;
        topLeft = View.FromCanvas(Vector2.Transform(new Vec2(r.X, r.Bottom), ToCanvas));
        topRight = View.FromCanvas(Vector2.Transform(new Vec2(r.Right, r.Bottom), ToCanvas));
        bottomRight = View.FromCanvas(Vector2.Transform(new Vec2(r.Right, r.Y), ToCanvas));
        bottomLeft = View.FromCanvas(Vector2.Transform(new Vec2(r.X, r.Y), ToCanvas));
    }

    /// <summary>True when a view point falls inside the laid-out rectangle and its clip.</summary>
    public bool ContainsViewPoint(Vec2 viewPoint)
    {
        if (!ClipRect.Contains(viewPoint) || !Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            return false;
        }
        return Rect.Contains(Vector2.Transform(View.ToCanvas(viewPoint), inverse));
    }

    internal void Layout(RectF parentRect, Matrix3x2 parentToCanvas)
    {
        var parentMin = new Vec2(parentRect.X, parentRect.Y);
        var parentSize = new Vec2(parentRect.Width, parentRect.Height);
        var refMin = parentMin + AnchorMin * parentSize;
        var refMax = parentMin + AnchorMax * parentSize;
        var size = refMax - refMin + SizeDelta;
        var pivotPosition = refMin + (refMax - refMin) * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        ToCanvas = Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(Transform.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotPosition)
            * parentToCanvas;
        Rect = new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal override void Attach(SceneObject owner)
    {
        base.Attach(owner);
        owner.Transform.IsLaidOut = true;
    }

    private void Set(ref Vec2 field, Vec2 value)
    {
        field = value;
        World.Objects.Touch();
    }

    internal float ScaleY => MathF.Sqrt(ToCanvas.M21 * ToCanvas.M21 + ToCanvas.M22 * ToCanvas.M22);
}
