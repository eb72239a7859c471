using Raylib_cs;

namespace Zorbel.Desktop.Rendering;

/// <summary>Vertices into raylib's current batch.</summary>
internal static class Vertices
{
    /// <summary>A vertex with texture coordinates.</summary>
    public static void Textured(Vec2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
