using Raylib_cs;
using Zorbel.Desktop.Fonts;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// Renders the engine's draw list straight into the window, inside the view's letterbox: textured and solid quads,
/// polylines, texts and clips, in view units scaled to the letterbox. The window is multisampled, which smooths the
/// edges of lines and shapes; pictures and the font's glyphs are mipmapped, which keeps them smooth when drawn small.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    // Solids whose corners differ by less than this (view units) from an axis-aligned box are drawn as one.
    private const float AxisTolerance = 1e-3f;

    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly LineMesher _lines = new();
    private readonly ClipStack _clips = new();
    private readonly uint _white;

    /// <summary>A renderer with the game's font.</summary>
    public DrawListRenderer(GameFont font, Log log)
    {
        _textures = new TextureCache(log);
        _text = new TextRenderer(font);
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>
    /// Draws a frame's list into the window being drawn (between BeginDrawing and EndDrawing) at a letterbox of the
    /// window's units; the whole window is cleared to the list's background, which also colours the bars.
    /// </summary>
    public void Render(DrawList list, Letterbox box)
    {
        Raylib.ClearBackground(RaylibColors.From(list.Background));
        // Mirrored sprites and line triangles come in either winding.
        Rlgl.DisableBackfaceCulling();
        BeginStraightAlphaBlending();
        Scissor(box);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0f);
        Rlgl.Scalef(box.Width / View.Width, box.Height / View.Height, 1f);
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(c);
                    break;
                case DrawKind.Solid:
                    DrawSolid(c);
                    break;
                case DrawKind.Line:
                    DrawLine(c);
                    break;
                case DrawKind.Text:
                    _text.Draw(c);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(c.Clip);
                    Scissor(box);
                    break;
                case DrawKind.PopClip:
                    _clips.Pop();
                    Scissor(box);
                    break;
            }
        }
        _clips.Clear();
        Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        _textures.EndFrame();
        _text.EndFrame();
    }

    /// <summary>The texture of a picture, uploaded if needed.</summary>
    public Texture2D TextureOf(Picture picture) => _textures.Get(picture);

    /// <inheritdoc />
    public void Dispose() => _textures.Dispose();

    // Colour blends as usual while the window's alpha stays opaque, so the finished view has no see-through pixels.
    private static void BeginStraightAlphaBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.Picture is not { } picture || c.Color.a <= 0f)
        {
            return;
        }
        var texture = _textures.Get(picture);
        if (texture.Id == 0)
        {
            return;
        }
        float u0 = (float)c.Source.X / picture.Width, v0 = (float)c.Source.Y / picture.Height;
        float u1 = (float)(c.Source.X + c.Source.Width) / picture.Width, v1 = (float)(c.Source.Y + c.Source.Height) / picture.Height;
        var color = RaylibColors.From(c.Color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertices.Textured(c.P0, u0, v0);
        Vertices.Textured(c.P3, u0, v1);
        Vertices.Textured(c.P2, u1, v1);
        Vertices.Textured(c.P1, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawSolid(in DrawCommand c)
    {
        if (c.Color.a <= 0f)
        {
            return;
        }
        var color = RaylibColors.From(c.Color);
        if (c.CornerRadius > 0f && IsAxisAligned(c))
        {
            float x = MathF.Min(c.P0.X, c.P2.X), y = MathF.Min(c.P0.Y, c.P2.Y);
            float w = MathF.Abs(c.P2.X - c.P0.X), h = MathF.Abs(c.P2.Y - c.P0.Y);
            float shorter = MathF.Min(w, h);
            if (shorter > 0f)
            {
                float roundness = MathF.Min(1f, 2f * c.CornerRadius / shorter);
                Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), roundness, 0, color);
            }
            return;
        }
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertices.Textured(c.P0, 0f, 0f);
        Vertices.Textured(c.P3, 0f, 1f);
        Vertices.Textured(c.P2, 1f, 1f);
        Vertices.Textured(c.P1, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(in DrawCommand c)
    {
        if (c.Points is null || c.PointCount <= 0 || c.Color.a <= 0f)
        {
            return;
        }
        _lines.Build(c.Points.AsSpan(0, Math.Min(c.PointCount, c.Points.Length)), c.Width, c.CapVertices, c.CornerVertices);
        var triangles = _lines.Triangles;
        if (triangles.Length == 0)
        {
            return;
        }
        var color = RaylibColors.From(c.Color);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        for (int i = 0; i < triangles.Length; i++)
        {
            Rlgl.Vertex2f(triangles[i].X, triangles[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The innermost clip, else the letterbox itself: nothing the view draws spills into the bars.
    private void Scissor(Letterbox box)
    {
        var (x, y, w, h) = _clips.Depth == 0 ? (box.X, box.Y, box.Width, box.Height) : ClipStack.ToWindow(_clips.Current, box);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static bool IsAxisAligned(in DrawCommand c) =>
        MathF.Abs(c.P0.Y - c.P1.Y) < AxisTolerance && MathF.Abs(c.P3.Y - c.P2.Y) < AxisTolerance
        && MathF.Abs(c.P0.X - c.P3.X) < AxisTolerance && MathF.Abs(c.P1.X - c.P2.X) < AxisTolerance;
}
