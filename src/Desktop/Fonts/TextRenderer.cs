using Raylib_cs;
using Zorbel.Desktop.Rendering;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.UI;

namespace Zorbel.Desktop.Fonts;

/// <summary>
/// Draws text commands glyph by glyph from the font's atlas, in the command's box (which may be turned or
/// mirrored), aligned and wrapped as asked. Layouts come from a cache, so unchanged texts allocate nothing.
/// </summary>
internal sealed class TextRenderer
{
    private readonly GameFont _font;
    private readonly TextLayoutCache _layouts;

    /// <summary>A renderer of texts in a font.</summary>
    public TextRenderer(GameFont font)
    {
        _font = font;
        _layouts = new TextLayoutCache(font);
    }

    /// <summary>Draws one text command, in view units.</summary>
    public void Draw(in DrawCommand command)
    {
        var text = command.Text;
        float size = command.FontSize;
        if (string.IsNullOrEmpty(text) || !(size > 0f) || command.Color.a <= 0f)
        {
            return;
        }
        var right = command.P1 - command.P0;
        var down = command.P3 - command.P0;
        float boxWidth = right.Length(), boxHeight = down.Length();
        var ux = boxWidth > 1e-4f ? right / boxWidth : Vec2.UnitX;
        var uy = boxHeight > 1e-4f ? down / boxHeight : new Vec2(-ux.Y, ux.X);
        var layout = _layouts.Get(text, command.LetterSpacing / size, command.Wrap ? boxWidth / size : float.PositiveInfinity);
        float top = Column(command.Align) switch
        {
            0 => 0f,
            1 => (boxHeight - layout.Height * size) * 0.5f,
            _ => boxHeight - layout.Height * size,
        };
        top += (TextLayout.LineHeight - 1f) * 0.5f * size;
        int row = Row(command.Align);
        var color = RaylibColors.From(command.Color);
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < layout.GlyphCount; i++)
        {
            int line = layout.Line(i);
            float lineWidth = layout.LineWidth(line) * size;
            float left = row switch
            {
                0 => 0f,
                1 => (boxWidth - lineWidth) * 0.5f,
                _ => boxWidth - lineWidth,
            };
            ref readonly var quad = ref _font.Quad(layout.Glyph(i));
            float x = left + (layout.X(i) + quad.Left) * size;
            float y = top + (line * TextLayout.LineHeight + quad.Top) * size;
            var origin = command.P0 + ux * x + uy * y;
            var across = ux * (quad.Width * size);
            var along = uy * (quad.Height * size);
            Vertices.Textured(origin, quad.U0, quad.V0);
            Vertices.Textured(origin + along, quad.U0, quad.V1);
            Vertices.Textured(origin + across + along, quad.U1, quad.V1);
            Vertices.Textured(origin + across, quad.U1, quad.V0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Ends a frame of drawing (the layout cache releases what went unused).</summary>
    public void EndFrame() => _layouts.EndFrame();


    // 0 left, 1 centre, 2 right.
    private static int Row(TextAlign align) => (int)align % 3;

    // 0 top, 1 middle, 2 bottom.
    private static int Column(TextAlign align) => (int)align / 3;
}
