using System.Runtime.InteropServices;
using Raylib_cs;
using Zorbel.Content.Icons;
using Zorbel.Engine.Content;

namespace Zorbel.Desktop.Window;

/// <summary>The game's icon at every size it is painted at: set on the window, or written out for the desktop's icon theme.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The icon's name in the desktop's icon theme and its entries.</summary>
    public const string IconName = "zorbel";

    /// <summary>Paints the icon at each of its sizes.</summary>
    public static IReadOnlyList<Picture> Paint() => [.. AppIcon.Sizes.Select(AppIcon.Paint)];

    /// <summary>Gives the open window every size, so the desktop picks the one it shows rather than scaling one.</summary>
    public static void Set(IReadOnlyList<Picture> icons)
    {
        var pixels = icons.Select(icon => icon.Pixels).ToArray();
        var handles = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
            {
                images[i] = Of(icons[i], (void*)handles[i].AddrOfPinnedObject());
            }
            Raylib.SetWindowIcons(images, icons.Count);
        }
        finally
        {
            foreach (var handle in handles)
            {
                handle.Free();
            }
        }
    }

    /// <summary>
    /// Writes the icon as PNGs into an icon theme's folder (<c>NxN/apps/zorbel.png</c> under it); false, with what
    /// failed on the writer, when one cannot be written.
    /// </summary>
    public static bool Export(string themeFolder, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var icon in Paint())
        {
            var folder = Path.Combine(themeFolder, $"{icon.Width}x{icon.Height}", "apps");
            var path = Path.Combine(folder, IconName + ".png");
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"zorbel: cannot make {folder}: {e.Message}");
                return false;
            }
            fixed (byte* data = icon.Pixels)
            {
                if (!Raylib.ExportImage(Of(icon, data), path))
                {
                    errors.WriteLine($"zorbel: cannot write {path}");
                    return false;
                }
            }
        }
        return true;
    }

    private static Image Of(Picture icon, void* data) => new()
    {
        Data = data,
        Width = icon.Width,
        Height = icon.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
