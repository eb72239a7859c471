using System.Numerics;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Input;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.UI;

/// <summary>
/// Lays out the canvases, hit-tests presses, keeps the selected element, runs button taps on release, scrolls
/// scroll views and emits the canvases' draw commands.
/// </summary>
public sealed class UiSystem
{
    private const float DragThreshold = 24f;
    private static readonly RectF FullView = new(0f, 0f, View.Width, View.Height);

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiEntry> _entries = new();
    private Button? _pressed;
    private ScrollView? _dragScroll;
    private Vec2 _pressPoint;
    private bool _dragging;

    internal UiSystem(World world, ITextMeasurer measurer)
    {
        _world = world;
        TextMeasurer = measurer;
    }

    /// <summary>The host's text measuring.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The currently selected element: the button the last press landed on, or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>True when this frame's press landed on a raycast target of a canvas.</summary>
    public bool PressHitUi => PressTarget is not null;

    internal Graphic? PressTarget { get; private set; }

    /// <summary>The topmost raycast target under a view point, or null.</summary>
    public Graphic? HitTest(Vec2 viewPoint)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Kind != EntryKind.Element)
            {
                continue;
            }
            var rect = entry.Rect!;
            var graphic = rect.Graphic;
            if (graphic is not null && graphic.RaycastTarget && graphic.IsActiveAndEnabled && rect.GroupBlocksRaycasts && rect.ContainsViewPoint(viewPoint))
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Forgets the selected element.</summary>
    public void ClearSelection()
    {
        SelectedObject = null;
        if (_pressed is not null)
        {
            _pressed.IsPressed = false;
        }
        _pressed = null;
        _dragScroll = null;
        _dragging = false;
    }

    internal void HandleInput()
    {
        var input = _world.Input;
        PressTarget = null;
        if (!input.PressedThisFrame && !input.IsDown && !input.ReleasedThisFrame && input.Wheel == 0f)
        {
            return;
        }
        Layout();
        if (input.Wheel != 0f)
        {
            var scroll = HitTest(input.PointerView)?.SceneObject.GetComponentInParent<ScrollView>();
            scroll?.ScrollBy(new Vec2(0f, -input.Wheel * scroll.WheelStep));
        }
        if (input.PressedThisFrame)
        {
            Press(input);
        }
        else if (input.IsDown && _dragScroll is not null)
        {
            Drag(input);
        }
        if (input.ReleasedThisFrame)
        {
            Release(input);
        }
    }

    internal void Emit(DrawList list)
    {
        Layout();
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            switch (entry.Kind)
            {
                case EntryKind.PushClip:
                    list.PushClip(entry.Clip);
                    break;
                case EntryKind.PopClip:
                    list.PopClip();
                    break;
                default:
                    EmitElement(list, entry.Rect!);
                    break;
            }
        }
    }

    private void Press(PointerInput input)
    {
        ClearSelection();
        if (input.IsKeyTap)
        {
            return;
        }
        var hit = HitTest(input.PointerView);
        if (hit is null)
        {
            return;
        }
        PressTarget = hit;
        _pressPoint = input.PointerView;
        var button = hit.SceneObject.GetComponentInParent<Button>();
        if (button is not null && button.Interactable && button.SceneObject.GetComponent<RectTransform>() is { GroupInteractable: true })
        {
            _pressed = button;
            button.IsPressed = true;
            SelectedObject = button.SceneObject;
        }
        _dragScroll = hit.SceneObject.GetComponentInParent<ScrollView>();
    }

    private void Drag(PointerInput input)
    {
        var delta = input.PointerView - _pressPoint;
        if (!_dragging && delta.Length() < DragThreshold)
        {
            return;
        }
        if (!_dragging)
        {
            _dragging = true;
            if (_pressed is not null)
            {
                _pressed.IsPressed = false;
                _pressed = null;
            }
        }
        _dragScroll!.ScrollBy(new Vec2(delta.X, -delta.Y));
        _pressPoint = input.PointerView;
    }

    private void Release(PointerInput input)
    {
        var pressed = _pressed;
        _pressed = null;
        _dragScroll = null;
        _dragging = false;
        if (pressed is null)
        {
            return;
        }
        pressed.IsPressed = false;
        var over = HitTest(input.PointerView)?.SceneObject.GetComponentInParent<Button>();
        if (over == pressed && pressed.Interactable && !pressed.IsDestroyed)
        {
            pressed.Tap();
        }
    }

    private void Layout()
    {
        _canvases.Clear();
        _world.Objects.VisitActive(_canvases, static (obj, list) =>
        {
            var canvas = obj.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled && !HasCanvasAbove(obj))
            {
                list.Add(canvas);
            }
        });
        SortBySortingOrder(_canvases);
        _entries.Clear();
        foreach (var canvas in _canvases)
        {
            var rect = canvas.SceneObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                float alpha = 1f;
                bool interactable = true, blocks = true;
                ApplyGroup(canvas.SceneObject, ref alpha, ref interactable, ref blocks);
                LayoutChildren(canvas.SceneObject, FullView, Matrix3x2.Identity, alpha, interactable, blocks, FullView);
            }
            else
            {
                LayoutElement(rect, FullView, Matrix3x2.Identity, 1f, true, true, FullView);
            }
        }
    }

    private void LayoutElement(RectTransform rect, RectF parentRect, Matrix3x2 parentToCanvas, float alpha, bool interactable, bool blocks, RectF clip)
    {
        var obj = rect.SceneObject;
        ApplyGroup(obj, ref alpha, ref interactable, ref blocks);
        rect.Layout(parentRect, parentToCanvas);
        rect.GroupAlpha = alpha;
        rect.GroupInteractable = interactable;
        rect.GroupBlocksRaycasts = blocks;
        rect.ClipRect = clip;
        rect.Graphic = obj.GetComponent<Graphic>();
        _entries.Add(new UiEntry(EntryKind.Element, rect, default));
        var scroll = obj.GetComponent<ScrollView>();
        bool clips = scroll is not null && scroll.Enabled;
        if (clips)
        {
            rect.GetViewCorners(out var a, out var b, out var c, out var d);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            clip = clip.Intersect(new RectF(minX, minY, maxX - minX, maxY - minY));
            _entries.Add(new UiEntry(EntryKind.PushClip, null, clip));
        }
        LayoutChildren(obj, rect.Rect, rect.ToCanvas, alpha, interactable, blocks, clip);
        if (clips)
        {
            _entries.Add(new UiEntry(EntryKind.PopClip, null, default));
        }
    }

    private void LayoutChildren(SceneObject obj, RectF rect, Matrix3x2 toCanvas, float alpha, bool interactable, bool blocks, RectF clip)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null)
            {
                float childAlpha = alpha;
                bool childInteractable = interactable, childBlocks = blocks;
                ApplyGroup(child, ref childAlpha, ref childInteractable, ref childBlocks);
                LayoutChildren(child, rect, toCanvas, childAlpha, childInteractable, childBlocks, clip);
            }
            else
            {
                LayoutElement(childRect, rect, toCanvas, alpha, interactable, blocks, clip);
            }
        }
    }

    private static void ApplyGroup(SceneObject obj, ref float alpha, ref bool interactable, ref bool blocks)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
    }

    private void EmitElement(DrawList list, RectTransform rect)
    {
        var graphic = rect.Graphic;
        if (graphic is null || !graphic.Enabled)
        {
            return;
        }
        var color = graphic.Color;
        color = color.WithAlpha(color.a * rect.GroupAlpha);
        if (graphic is Image && rect.SceneObject.GetComponent<Button>() is { } button)
        {
            var tint = !button.Interactable || !rect.GroupInteractable ? button.DisabledTint : button.IsPressed ? button.PressedTint : ColorF.White;
            color = new ColorF(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
        if (color.a <= 0f)
        {
            return;
        }
        rect.GetViewCorners(out var p0, out var p1, out var p2, out var p3);
        switch (graphic)
        {
            case Image { Sprite: { } sprite } img:
                if (img.PreserveAspect)
                {
                    FitAspect(sprite, ref p0, ref p1, ref p2, ref p3);
                }
                list.AddQuad(sprite.Picture, sprite.Rect, p0, p1, p2, p3, color);
                break;
            case Image img:
                list.AddSolid(p0, p1, p2, p3, color, img.CornerRadius * rect.ScaleY);
                break;
            case Text text when text.Value.Length > 0:
                float scale = rect.ScaleY;
                list.AddText(text.Value, p0, p1, p2, p3, color, text.FontSize * scale, text.LetterSpacing * scale, text.Align, text.Wrap);
                break;
        }
    }

    private static void FitAspect(Content.Sprite sprite, ref Vec2 p0, ref Vec2 p1, ref Vec2 p2, ref Vec2 p3)
    {
        float boxW = Vec2.Distance(p0, p1), boxH = Vec2.Distance(p0, p3);
        if (boxW <= 0f || boxH <= 0f)
        {
            return;
        }
        float aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        float w = MathF.Min(boxW, boxH * aspect), h = w / aspect;
        var center = (p0 + p2) / 2f;
        var right = (p1 - p0) / boxW * (w / 2f);
        var down = (p3 - p0) / boxH * (h / 2f);
        p0 = center - right - down;
        p1 = center + right - down;
        p2 = center + right + down;
        p3 = center - right + down;
    }

    private static bool HasCanvasAbove(SceneObject obj) => obj.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is not null;

    private static void SortBySortingOrder(List<Canvas> canvases)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private enum EntryKind
    {
        Element,
        PushClip,
        PopClip,
    }

    private readonly record struct UiEntry(EntryKind Kind, RectTransform? Rect, RectF Clip);
}
