using Raylib_cs;
using Zorbel.Desktop.Fonts;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// Renders the engine's draw list straight into the window, inside the view's letterbox: textured and solid quads,
/// polylines, texts and clips, in view units scaled to the letterbox. Lines and solid shapes smooth their own edges by
/// their coverage of each pixel, so the window needs no multisampling; pictures and the font's glyphs carry their own
/// soft edges and are mipmapped, which keeps them smooth when drawn small.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    // Solids whose corners differ by less than this (view units) from an axis-aligned box are drawn as one.
    private const float AxisTolerance = 1e-3f;

    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly LineMesher _lines = new();
    private readonly ClipStack _clips = new();
    private readonly EdgeShaders _edges = new();
    private readonly uint _white;
    private float _pixelsPerUnit = 1f;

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
        var commands = list.Commands;
        int first = FirstSeen(commands, out var background);
        Raylib.ClearBackground(RaylibColors.From(list.Background));
        // Mirrored sprites and line triangles come in either winding.
        Rlgl.DisableBackfaceCulling();
        BeginStraightAlphaBlending();
        Scissor(box);
        if (first > 0)
        {
            // Cleared inside the scissor only: the bars keep the list's background.
            Raylib.ClearBackground(RaylibColors.From(background));
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0f);
        Rlgl.Scalef(box.Width / View.Width, box.Height / View.Height, 1f);
        _pixelsPerUnit = box.Width / View.Width;
        for (int i = first; i < commands.Length; i++)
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

    // An opaque solid (or plain white picture) over the whole view, outside any clip, hides all drawn before it: the
    // frame starts after the last such one, the view cleared to its colour, and nothing under it is shaded for nothing.
    private int FirstSeen(ReadOnlySpan<DrawCommand> commands, out ColorF background)
    {
        background = default;
        int first = 0, depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            depth += c.Kind == DrawKind.PushClip ? 1 : c.Kind == DrawKind.PopClip ? -1 : 0;
            if (depth == 0 && c.Color.a >= 1f && CoversView(c) && (c.Kind == DrawKind.Solid && c.CornerRadius <= 0f || IsPlainQuad(c)))
            {
                first = i + 1;
                background = c.Color;
            }
        }
        return first;
    }

    private bool IsPlainQuad(in DrawCommand c) =>
        c.Kind == DrawKind.Quad && c.Picture is { } picture && _textures.Get(picture).Id != 0 && _textures.IsPlainWhite(picture);

    private static bool CoversView(in DrawCommand c) =>
        IsAxisAligned(c) && MathF.Min(c.P0.X, c.P2.X) <= 0f && MathF.Min(c.P0.Y, c.P2.Y) <= 0f
        && MathF.Max(c.P0.X, c.P2.X) >= View.Width && MathF.Max(c.P0.Y, c.P2.Y) >= View.Height;

    /// <summary>The texture of a picture, uploaded if needed.</summary>
    public Texture2D TextureOf(Picture picture) => _textures.Get(picture);

    /// <inheritdoc />
    public void Dispose()
    {
        _textures.Dispose();
        _edges.Dispose();
    }

    // Colour blends as usual while the window's alpha stays opaque, so the finished view has no see-through pixels.
    private static void BeginStraightAlphaBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    // A picture with soft edges of its own is drawn as it is; one opaque to its border is smoothed as a box, unless
    // it lies along the pixels (a backdrop, a panel), whose edges are already as sharp as they should be.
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
        if (_textures.HasOpaqueBorder(picture) && !OnPixels(c))
        {
            DrawBox(c, texture.Id, new Vec2(u0, v0), new Vec2(u1, v1), 0f);
            return;
        }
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
        float radius = c.CornerRadius > 0f && IsAxisAligned(c) ? c.CornerRadius : 0f;
        DrawBox(c, _white, Vec2.Zero, Vec2.One, radius);
    }

    // A box, turned or not, with texture coordinates from its first corner to its third: its mesh reaches a fringe
    // beyond it, where the shader fades the box out by its distance. The shader's box changes, so each is a batch.
    private void DrawBox(in DrawCommand c, uint texture, Vec2 uv0, Vec2 uv2, float cornerRadius)
    {
        Vec2 along = c.P1 - c.P0, down = c.P3 - c.P0;
        float width = along.Length(), height = down.Length();
        if (!(width > 0f) || !(height > 0f))
        {
            return;
        }
        float scale = _pixelsPerUnit, fringe = EdgeShaders.Fringe / scale;
        float halfWidth = width * 0.5f, halfHeight = height * 0.5f;
        float radius = MathF.Min(cornerRadius, MathF.Min(halfWidth, halfHeight));
        var centre = (c.P0 + c.P2) * 0.5f;
        var x = along / width * (halfWidth + fringe);
        var y = down / height * (halfHeight + fringe);
        var uvCentre = (uv0 + uv2) * 0.5f;
        // Pixels a unit of texture coordinate spans, signed as the coordinates run; a box with no texture span maps 1:1.
        var perUnit = new Vec2(uv2.X != uv0.X ? width * scale / (uv2.X - uv0.X) : 1f, uv2.Y != uv0.Y ? height * scale / (uv2.Y - uv0.Y) : 1f);
        var reach = new Vec2((halfWidth + fringe) * scale / perUnit.X, (halfHeight + fringe) * scale / perUnit.Y);
        var color = RaylibColors.From(c.Color);
        _edges.SetBox(halfWidth * scale, halfHeight * scale, radius * scale, uvCentre, perUnit);
        Raylib.BeginShaderMode(_edges.Box);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertices.Textured(centre - x - y, uvCentre.X - reach.X, uvCentre.Y - reach.Y);
        Vertices.Textured(centre - x + y, uvCentre.X - reach.X, uvCentre.Y + reach.Y);
        Vertices.Textured(centre + x + y, uvCentre.X + reach.X, uvCentre.Y + reach.Y);
        Vertices.Textured(centre + x - y, uvCentre.X + reach.X, uvCentre.Y - reach.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private void DrawLine(in DrawCommand c)
    {
        if (c.Points is null || c.PointCount <= 0 || c.Color.a <= 0f)
        {
            return;
        }
        float scale = _pixelsPerUnit, fringe = EdgeShaders.Fringe / scale, half = c.Width * 0.5f;
        _lines.Build(c.Points.AsSpan(0, Math.Min(c.PointCount, c.Points.Length)), c.Width + 2f * fringe, c.CapVertices, c.CornerVertices);
        var triangles = _lines.Triangles;
        var across = _lines.Across;
        if (triangles.Length == 0 || !(half > 0f))
        {
            return;
        }
        float edge = (half + fringe) * scale, halfInPixels = half * scale;
        var color = RaylibColors.From(c.Color);
        Raylib.BeginShaderMode(_edges.Line);
        Rlgl.SetTexture(_white);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < triangles.Length; i++)
        {
            Rlgl.TexCoord2f(across[i] * edge, halfInPixels);
            Rlgl.Vertex2f(triangles[i].X, triangles[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    // The innermost clip, else the letterbox itself: nothing the view draws spills into the bars.
    private void Scissor(Letterbox box)
    {
        var (x, y, w, h) = _clips.Depth == 0 ? (box.X, box.Y, box.Width, box.Height) : ClipStack.ToWindow(_clips.Current, box);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    // Along the axes with every side within a hundredth of a pixel of a pixel's edge.
    private bool OnPixels(in DrawCommand c)
    {
        return IsAxisAligned(c) && OnPixel(c.P0.X) && OnPixel(c.P0.Y) && OnPixel(c.P2.X) && OnPixel(c.P2.Y);

        bool OnPixel(float units)
        {
            float pixels = units * _pixelsPerUnit;
            return MathF.Abs(pixels - MathF.Round(pixels)) < 0.01f;
        }
    }

    private static bool IsAxisAligned(in DrawCommand c) =>
        MathF.Abs(c.P0.Y - c.P1.Y) < AxisTolerance && MathF.Abs(c.P3.Y - c.P2.Y) < AxisTolerance
        && MathF.Abs(c.P0.X - c.P3.X) < AxisTolerance && MathF.Abs(c.P1.X - c.P2.X) < AxisTolerance;
}
