namespace Zorbel.Desktop.Fonts;

/// <summary>A glyph's picture: its box from the pen position in font sizes (y down) and its texture coordinates.</summary>
internal readonly record struct GlyphQuad(float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1);
