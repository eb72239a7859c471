/*
 * Turns the active scene and its user interface into one flat buffer of draw commands that a host
 * reads back as a span. Build empties the buffer, visits the world objects, sorts their commands
 * if needed, then appends the canvases, the focus ring and the overlay. Commands enter through
 * Next, which grows the buffer and hands out a reference to a cleared slot for the caller to fill.
 * The sort must run before canvas commands are added, because only world commands have a recorded
 * order.
 */
using System.Numerics;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Engine.Drawing;

/// <summary>
/// What a frame draws, in order: world sprites and lines by drawing order (ties in hierarchy order), the canvases,
/// then the overlay. Rebuilt every frame into the same buffers.
/// </summary>
public sealed class DrawList
{
    /// <summary>
    /// Only the first Count entries belong to the current frame. The next Build overwrites them, so
    /// a span from Commands should not be kept across frames.
    /// </summary>
    private DrawCommand[] _commands = new DrawCommand[256];
    /// <summary>
    /// Sorting order of the world command at the same index. It grows together with the command
    /// buffer, but entries beyond the world commands are stale.
    /// </summary>
    private int[] _orders = new int[256];
    /// <summary>
    /// Scratch for the sort: position in the sorted result to index in the unsorted commands.
    /// </summary>
    private int[] _byOrder = new int[256];
    private DrawCommand[] _unsorted = new DrawCommand[256];
    /// <summary>
    /// Stays true while no world command has a lower order than the one before it, which lets Build
    /// skip the sort.
    /// </summary>
    private bool _inOrder;
    private Overlay? _overlay;
    private FocusRing? _focusRing;
    /// <summary>
    /// Set at the start of Build, because EmitElement needs it to fit text.
    /// </summary>
    private ITextMeasurer? _measurer;

    /// <summary>The number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands of the last frame.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>The background the host clears to before drawing; black until the game sets its own.</summary>
    public ColorF Background { get; set; } = ColorF.Black;

    internal void Build(World world)
    {
        _measurer = world.Ui.TextMeasurer;
        Count = 0;
        _inOrder = true;
        world.Objects.VisitActive(this, static (obj, list) => list.Collect(obj));
        // At this point Count covers the world commands alone, which is the range the sort works
        // on.
        if (!_inOrder)
        {
            SortWorldCommands();
        }
        EmitCanvases(world.Ui.Layout);
        _focusRing ??= new FocusRing(this);
        world.Ui.Focus.Draw(_focusRing);
        _overlay ??= new Overlay(world, this);
        _overlay.Run();
    }

    private void AddQuad(Picture picture, RectI source, Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3, ColorF color)
    {
        ref var c = ref Next(DrawKind.Quad, p0, p1, p2, p3, color);
        c.Picture = picture;
        c.Source = source;
    }

    private void AddSolid(Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3, ColorF color, float cornerRadius)
    {
        Next(DrawKind.Solid, p0, p1, p2, p3, color).CornerRadius = cornerRadius;
    }

    internal void AddText(string text, Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3, ColorF color, float fontSize, float letterSpacing, TextAlign align, bool wrap)
    {
        ref var c = ref Next(DrawKind.Text, p0, p1, p2, p3, color);
        c.Text = text;
        c.FontSize = fontSize;
        c.LetterSpacing = letterSpacing;
        c.Align = align;
        c.Wrap = wrap;
    }

    /// <summary>
    /// Keeps a reference to the points array rather than a copy, so the caller must leave its
    /// contents alone until the frame has been drawn.
    /// </summary>
    internal void AddLine(Vec2[] points, int count, float width, ColorF color)
    {
        ref var c = ref Next(DrawKind.Line);
        c.Points = points;
        c.PointCount = count;
        c.Width = width;
        c.CapVertices = 4;
        c.CornerVertices = 4;
        c.Color = color;
    }

    private void PushClip(RectF clip) => Next(DrawKind.PushClip).Clip = clip;

    private void PopClip() => Next(DrawKind.PopClip);

    // Each renderer is drawn while its object is visited, so that its data is read once a frame; the commands are
    // put in drawing order afterwards, and only when the hierarchy did not already give it.
    private void Collect(SceneObject obj)
    {
        if (obj.Renderer is not { } first)
        {
            return;
        }
        Draw(first);
        if (obj.MoreRenderers is { } more)
        {
            for (int i = 0; i < more.Count; i++)
            {
                Draw(more[i]);
            }
        }
    }

    /// <summary>
    /// A renderer that passes its case adds exactly one command, and NoteOrder must follow at once
    /// because it labels the last command. Disabled, empty or fully transparent renderers add
    /// nothing.
    /// </summary>
    private void Draw(Component renderer)
    {
        switch (renderer)
        {
            case SpriteRenderer { Enabled: true, Sprite: not null } sprite when sprite.Color.a > 0f:
                EmitSprite(sprite);
                NoteOrder(sprite.SortingOrder);
                break;
            case LineRenderer { Enabled: true, PositionCount: > 0 } line when line.Color.a > 0f:
                EmitLine(line);
                NoteOrder(line.SortingOrder);
                break;
        }
    }

    private void NoteOrder(int order)
    {
        int at = Count - 1;
        _orders[at] = order;
        // Comparing neighbours is enough: orders 0, 2, 2 keep the flag true, while 0, 5, 2 clear
        // it at the third, and it stays cleared until the next Build.
        _inOrder &= at == 0 || _orders[at - 1] <= order;
    }

    private void EmitCanvases(UiLayout layout)
    {
        // Brings the layout up to date before its entries are read. They are emitted in list
        // order, so clip pushes and pops stay around the elements they enclose.
        layout.Update();
        for (int i = 0; i < layout.Count; i++)
        {
            var entry = layout[i];
            switch (entry.Kind)
            {
                case UiLayout.EntryKind.PushClip:
                    PushClip(entry.Clip);
                    break;
                case UiLayout.EntryKind.PopClip:
                    PopClip();
                    break;
                default:
                    EmitElement(entry.Rect!);
                    break;
            }
        }
    }

    private void EmitElement(RectTransform rect)
    {
        var graphic = rect.Graphic;
        if (graphic is null || !graphic.Enabled)
        {
            return;
        }
        var color = graphic.Color;
        // Group fading multiplies the element's own alpha: 0.5 in a group at 0.5 gives 0.25.
        color = color.WithAlpha(color.a * rect.GroupAlpha);
        if (graphic is Image && rect.SceneObject.GetComponent<Button>() is { } button)
        {
            // The disabled tint wins over the pressed one, and a non-interactable group disables
            // the button too.
            var tint = !button.Interactable || !rect.GroupInteractable ? button.DisabledTint : button.IsPressed ? button.PressedTint : ColorF.White;
            color = new ColorF(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
        // Tested after group alpha and tint, since either can bring a visible colour down to zero.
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
                AddQuad(sprite.Picture, sprite.Rect, p0, p1, p2, p3, color);
                break;
            case Image img:
                AddSolid(p0, p1, p2, p3, color, img.CornerRadius * rect.ScaleY);
                break;
            case Polyline line when line.PointCount > 1:
                ref var c = ref Next(DrawKind.Line);
                c.Points = line.ViewPoints(p0, p1, p3);
                c.PointCount = line.PointCount;
                c.Width = line.Width * rect.ScaleY;
                c.CapVertices = 8;
                c.CornerVertices = 4;
                c.Color = color;
                break;
            case Text text when text.Value.Length > 0:
                // Font size and letter spacing share this factor, so fitting the text keeps its
                // proportions.
                float scale = rect.ScaleY * text.FitScale(_measurer!, rect.Rect.Width, rect.Rect.Height);
                AddText(text.Value, p0, p1, p2, p3, color, text.FontSize * scale, text.LetterSpacing * scale, text.Align, text.Wrap);
                break;
        }
    }

    /// <summary>
    /// Shrinks the corners to the largest centred box with the sprite's proportions. A square
    /// sprite in a 200 x 100 box gets w = min(200, 100 * 1) = 100 and h = 100. Working along the
    /// box's own edges keeps its rotation and mirroring.
    /// </summary>
    private static void FitAspect(Sprite sprite, ref Vec2 p0, ref Vec2 p1, ref Vec2 p2, ref Vec2 p3)
    {
        float boxW = Vec2.Distance(p0, p1), boxH = Vec2.Distance(p0, p3);
        // A box without width or height has no edge direction, and the divisions below would fail
        // to give usable numbers.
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

    private void EmitSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.WorldSize;
        // The pivot is a fraction of the size and lands on the local origin: size 2 x 1 with pivot
        // (0.5, 0.5) spans -1 to 1 across and -0.5 to 0.5 up.
        float left = -sprite.Pivot.X * size.X, right = left + size.X;
        float bottom = -sprite.Pivot.Y * size.Y, top = bottom + size.Y;
        var m = renderer.Transform.WorldMatrix;
        // World y points up, so the top corners use the larger y and FromWorld flips it. With an
        // identity matrix, (-1, 0.5) becomes (540 - 192, 960 - 96) = (348, 864).
        AddQuad(
            sprite.Picture,
            sprite.Rect,
            View.FromWorld(Vector2.Transform(new Vec2(left, top), m)),
            View.FromWorld(Vector2.Transform(new Vec2(right, top), m)),
            View.FromWorld(Vector2.Transform(new Vec2(right, bottom), m)),
            View.FromWorld(Vector2.Transform(new Vec2(left, bottom), m)),
            renderer.Color);
    }

    private void EmitLine(LineRenderer line)
    {
        ref var c = ref Next(DrawKind.Line);
        c.Points = line.ViewPoints();
        c.PointCount = line.PositionCount;
        // Only the view scale applies here, not the object's own: a width of 0.1 becomes 19.2 view
        // units.
        c.Width = line.Width * View.UnitsPerWorldUnit;
        c.CapVertices = line.CapVertices;
        c.CornerVertices = line.CornerVertices;
        c.Color = line.Color;
    }

    private ref DrawCommand Next(DrawKind kind, Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3, ColorF color)
    {
        ref var c = ref Next(kind);
        c.P0 = p0;
        c.P1 = p1;
        c.P2 = p2;
        c.P3 = p3;
        c.Color = color;
        return ref c;
    }

    /// <summary>
    /// The returned reference points into the current array. Finish filling it before adding
    /// another command, since growth moves the commands to a new array and writes through the old
    /// reference would be lost.
    /// </summary>
    private ref DrawCommand Next(DrawKind kind)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _orders, _commands.Length);
        }
        ref var c = ref _commands[Count++];
        // Slots are reused between frames, so clearing drops the old picture, points and text that
        // this kind of command may not set.
        c = default;
        c.Kind = kind;
        return ref c;
    }

    // An insertion sort of the world commands by drawing order, ties in hierarchy order: stable, allocation-free,
    // and linear on the nearly sorted lists a frame produces.
    private void SortWorldCommands()
    {
        int count = Count;
        if (_byOrder.Length < count)
        {
            Array.Resize(ref _byOrder, _orders.Length);
            Array.Resize(ref _unsorted, _orders.Length);
        }
        for (int i = 0; i < count; i++)
        {
            int order = _orders[i];
            int j = i - 1;
            // The strict comparison leaves equal orders in visiting order. For orders 0, 5, 2 the
            // third command moves past the 5 and stops at the 0, giving indices 0, 2, 1.
            while (j >= 0 && _orders[_byOrder[j]] > order)
            {
                _byOrder[j + 1] = _byOrder[j];
                j--;
            }
            _byOrder[j + 1] = i;
        }
        // Commands are placed from a copy, because writing in place would overwrite ones still to
        // be moved.
        Array.Copy(_commands, _unsorted, count);
        for (int i = 0; i < count; i++)
        {
            _commands[i] = _unsorted[_byOrder[i]];
        }
    }
}
