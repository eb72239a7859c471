/*
 * Does the costly conversion of a draw list up front, so that a replay spends its time in raylib
 * calls. Capture works out geometry, texture lookups, nested clips and UTF-8 text, and stores one
 * operation per command in list order. DrawToWindow replays those operations in the same order
 * under a camera that maps view units onto the letterbox. The text buffers are unmanaged and
 * belong to the instance, so Dispose must come after the last draw; the textures and the font are
 * borrowed and are not released here.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Zorbel.Desktop.Rendering;
using Zorbel.Desktop.Window;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Bench;

/// <summary>
/// The reference for the render benchmark: one frame's primitives turned once into plain raylib calls
/// (DrawTexturePro, DrawRectanglePro, DrawRectangleRounded, DrawSplineLinear with circles for the caps, DrawTextEx
/// of ready UTF-8, scissors), replayed in a bare loop with a 2D camera and nothing else.
/// </summary>
internal sealed unsafe class BareFrame : IDisposable
{
    private readonly List<Operation> _operations = new();
    private readonly Font _font;

    private BareFrame(Font font) => _font = font;

    /// <summary>Turns a draw list into raylib calls, with the textures the renderer already uploaded.</summary>
    public static BareFrame Capture(DrawList list, DrawListRenderer renderer, Font font)
    {
        var frame = new BareFrame(font);
        var clips = new ClipStack();
        foreach (ref readonly var c in list.Commands)
        {
            var op = new Operation { Kind = c.Kind, Color = RaylibColors.From(c.Color) };
            // The edges from P0 give size and turn: an across edge of (0, 10) has length 10 and a
            // rotation of 90 degrees.
            var across = c.P1 - c.P0;
            var down = c.P3 - c.P0;
            float width = across.Length(), height = down.Length();
            var centre = (c.P0 + c.P2) * 0.5f;
            // DrawTexturePro and DrawRectanglePro place the origin point at the destination's X
            // and Y and rotate about it, so centre plus half size turns the shape in place.
            // Corners (10, 20) and (30, 60) give centre (20, 40) and origin (10, 20), which puts
            // the unrotated top left back at (10, 20).
            op.Destination = new Rectangle(centre.X, centre.Y, width, height);
            op.Origin = new Vec2(width, height) * 0.5f;
            op.Rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    op.Texture = renderer.TextureOf(c.Picture!);
                    // Edge lengths lose their sign, so a flip shows only in the cross product:
                    // across (10, 0) with down (0, -5) gives -50. The rotation already follows the
                    // across edge, so the flip goes into the height, where a negative source
                    // height makes raylib mirror the texture.
                    bool mirrored = across.X * down.Y - across.Y * down.X < 0f;
                    op.Source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, mirrored ? -c.Source.Height : c.Source.Height);
                    break;
                case DrawKind.Solid:
                    // Raylib takes roundness as a fraction of half the shorter side: radius 5 on a
                    // 40 x 20 box gives 10 / 20 = 0.5. The floor of 1e-3 prevents a division by
                    // zero on an empty box.
                    op.Roundness = c.CornerRadius > 0f ? MathF.Min(1f, 2f * c.CornerRadius / MathF.Max(1e-3f, MathF.Min(width, height))) : 0f;
                    // DrawRectangleRounded has no origin or rotation, so the destination becomes
                    // the top left corner instead of the centre.
                    op.Destination = op.Roundness > 0f ? new Rectangle(centre.X - width / 2f, centre.Y - height / 2f, width, height) : op.Destination;
                    break;
                case DrawKind.Line:
                    // Copies just the used points, because the replay passes the array's whole
                    // length as the point count.
                    op.Points = c.Points!.AsSpan(0, c.PointCount).ToArray();
                    op.Width = c.Width;
                    op.Round = c.CapVertices > 0;
                    break;
                case DrawKind.Text:
                    // Encoded once here into memory that Dispose must free; a null text gives a
                    // null pointer, which Dispose skips.
                    op.Text = (byte*)Marshal.StringToCoTaskMemUTF8(c.Text);
                    op.Width = c.FontSize;
                    op.Spacing = c.LetterSpacing;
                    op.Destination = new Rectangle(c.P0.X, c.P0.Y, width, height);
                    break;
                case DrawKind.PushClip:
                    clips.Push(c.Clip);
                    op.Clip = clips.Current;
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    // Raylib's scissor does not nest, so leaving an inner clip is stored as
                    // setting the enclosing one again; only the outermost pop ends scissoring.
                    // Push, push, pop, pop therefore replays as set, set, set, end.
                    op.Kind = clips.Depth > 0 ? DrawKind.PushClip : DrawKind.PopClip;
                    op.Clip = clips.Depth > 0 ? clips.Current : default;
                    break;
            }
            frame._operations.Add(op);
        }
        return frame;
    }

    /// <summary>Draws the captured frame straight into the window at the view's rectangle, and shows it.</summary>
    public void DrawToWindow(Letterbox box, Color background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        // The view's (0, 0) lands on the letterbox corner, and the zoom stretches the view's width
        // to the box's width.
        Operations(new Camera2D { Zoom = box.Width / View.Width, Offset = new Vec2(box.X, box.Y) }, box);
        Raylib.EndDrawing();
    }

    private void Operations(Camera2D camera, Letterbox box)
    {
        Raylib.BeginMode2D(camera);
        foreach (var op in _operations)
        {
            switch (op.Kind)
            {
                case DrawKind.Quad:
                    Raylib.DrawTexturePro(op.Texture, op.Source, op.Destination, op.Origin, op.Rotation, op.Color);
                    break;
                case DrawKind.Solid when op.Roundness > 0f:
                    Raylib.DrawRectangleRounded(op.Destination, op.Roundness, 0, op.Color);
                    break;
                case DrawKind.Solid:
                    Raylib.DrawRectanglePro(op.Destination, op.Origin, op.Rotation, op.Color);
                    break;
                case DrawKind.Line:
                    DrawLine(op);
                    break;
                case DrawKind.Text:
                    Raylib.DrawTextEx(_font, (sbyte*)op.Text, new Vec2(op.Destination.X, op.Destination.Y), op.Width, op.Spacing, op.Color);
                    break;
                case DrawKind.PushClip:
                    // The scissor ignores the 2D camera, so the clip is converted to window
                    // coordinates separately.
                    var (x, y, w, h) = ClipStack.ToWindow(op.Clip, box);
                    Raylib.BeginScissorMode(x, y, w, h);
                    break;
                case DrawKind.PopClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
        Raylib.EndMode2D();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var op in _operations)
        {
            if (op.Text is not null)
            {
                Marshal.FreeCoTaskMem((nint)op.Text);
            }
        }
        // Clearing the list keeps a second Dispose from freeing the same buffers again.
        _operations.Clear();
    }

    private static void DrawLine(Operation op)
    {
        var points = op.Points!;
        fixed (Vec2* p = points)
        {
            Raylib.DrawSplineLinear(p, points.Length, op.Width, op.Color);
        }
        // The length check protects both index reads when a line has no points.
        if (op.Round && points.Length > 0)
        {
            Raylib.DrawCircleV(points[0], op.Width / 2f, op.Color);
            Raylib.DrawCircleV(points[^1], op.Width / 2f, op.Color);
        }
    }

    /// <summary>
    /// Kind decides which fields hold meaning; the others keep their defaults.
    /// </summary>
    private struct Operation
    {
        public DrawKind Kind;
        public Color Color;
        public Texture2D Texture;
        public Rectangle Source;
        /// <summary>
        /// X and Y are the centre for quads and square-cornered solids, but the top left for
        /// rounded solids and text.
        /// </summary>
        public Rectangle Destination;
        public Vec2 Origin;
        public float Rotation;
        public float Roundness;
        public Vec2[]? Points;
        /// <summary>
        /// Thickness for a line, font size for text.
        /// </summary>
        public float Width;
        public float Spacing;
        public bool Round;
        public byte* Text;
        public RectF Clip;
    }
}
