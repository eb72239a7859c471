using System.Runtime.InteropServices;
using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// Writes the view as a PNG at its real size, taken from the window being drawn. It must be taken before the frame
/// is shown (once the buffers are swapped, what the back buffer holds is undefined), and it goes through a plain
/// texture, since the window's samples are only averaged when they are copied out.
/// </summary>
internal static unsafe partial class Screenshot
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Writes the letterbox (in the window's real pixels) of the frame drawn so far; false (logged) when it cannot be written.</summary>
    public static bool Save(string path, Letterbox pixels, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var copy = Raylib.LoadRenderTexture(width, height);
        if (copy.Id == 0)
        {
            log.Error($"the OpenGL driver refused a {width} x {height} texture, so no screenshot was written to {path}");
            return false;
        }
        // Samples are averaged only by a copy of the same rectangle, so the whole window is copied, then cropped.
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, copy.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
        var image = Raylib.LoadImageFromTexture(copy.Texture);
        Raylib.UnloadRenderTexture(copy);
        try
        {
            // The window's rows count from the bottom.
            Raylib.ImageFlipVertical(&image);
            int x = Math.Clamp(pixels.X, 0, image.Width), y = Math.Clamp(pixels.Y, 0, image.Height);
            Raylib.ImageCrop(&image, new Rectangle(x, y, Math.Min(pixels.Width, image.Width - x), Math.Min(pixels.Height, image.Height - y)));
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            if (!Raylib.ExportImage(image, path))
            {
                log.Error($"the screenshot could not be written to {path}");
                return false;
            }
            log.Info($"screenshot: {path} ({image.Width} x {image.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Raylib-cs binds an older form of this function, without its rectangles.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
