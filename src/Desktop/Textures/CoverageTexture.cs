using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Textures;

/// <summary>
/// A one-channel texture read as white with the channel as its alpha, through OpenGL's swizzle (core since 3.3),
/// which raylib does not wrap: glyphs drawn from it blend exactly as from a grey+alpha texture, in half the memory.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    /// <summary>Sets the swizzle of texture <paramref name="id"/>; needs the window's OpenGL context current.</summary>
    public static void Apply(uint id)
    {
        var library = NativeLibrary.Load(LibraryName());
        var bind = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
        var parameter = (delegate* unmanaged<int, int, int, void>)NativeLibrary.GetExport(library, "glTexParameteri");
        bind(Texture2D, id);
        parameter(Texture2D, SwizzleR, One);
        parameter(Texture2D, SwizzleG, One);
        parameter(Texture2D, SwizzleB, One);
        parameter(Texture2D, SwizzleA, Red);
        bind(Texture2D, 0);
    }

    // The system's OpenGL library, the one GLFW opened the context with; it exports the OpenGL 1.1 calls itself.
    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
