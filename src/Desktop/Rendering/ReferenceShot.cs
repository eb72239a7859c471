using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// Writes a frame's list drawn at <see cref="Factor"/> times the view's size into a texture and averaged down to the
/// view's size, each pixel the mean of its samples: the supersampled reference that the edges drawn at the real size
/// are held to.
/// </summary>
internal static unsafe class ReferenceShot
{
    /// <summary>The samples a side of each pixel.</summary>
    public const int Factor = 4;

    /// <summary>Draws and writes the reference of a list for a view of this size in pixels; false (logged) when it cannot.</summary>
    public static bool Save(string path, DrawListRenderer renderer, DrawList list, Letterbox pixels, Log log)
    {
        int width = pixels.Width * Factor, height = pixels.Height * Factor;
        Rlgl.DrawRenderBatchActive();
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            log.Error($"the OpenGL driver refused a {width} x {height} texture, so no reference was written to {path}");
            return false;
        }
        Raylib.BeginTextureMode(target);
        renderer.Render(list, new Letterbox(0, 0, width, height));
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var averaged = Raylib.GenImageColor(pixels.Width, pixels.Height, Color.Black);
        try
        {
            // A texture's rows count from the bottom.
            Raylib.ImageFlipVertical(&image);
            Average((byte*)image.Data, width, (byte*)averaged.Data, pixels.Width, pixels.Height);
            if (!Raylib.ExportImage(averaged, path))
            {
                log.Error($"the reference could not be written to {path}");
                return false;
            }
            log.Info($"reference: {path} ({pixels.Width} x {pixels.Height}, {Factor} x {Factor} samples a pixel)");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
            Raylib.UnloadImage(averaged);
        }
    }

    private static void Average(byte* samples, int sampleWidth, byte* pixels, int width, int height)
    {
        const int Count = Factor * Factor;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = 0;
                    for (int sy = 0; sy < Factor; sy++)
                    {
                        byte* row = samples + (((y * Factor) + sy) * sampleWidth + x * Factor) * 4 + channel;
                        for (int sx = 0; sx < Factor; sx++)
                        {
                            sum += row[sx * 4];
                        }
                    }
                    pixels[(y * width + x) * 4 + channel] = (byte)((sum + Count / 2) / Count);
                }
            }
        }
    }
}
