using Raylib_cs;
using Zorbel.Desktop.Window;
using Zorbel.Engine;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// The view's own render targets: the scene, drawn at twice the view's pixels on ordinary screens and averaged down
/// (which smooths the edges of lines and shapes), and the view at its real size, shown letterboxed in the window.
/// Screenshots come from the view at its real size, not from the window's back buffer.
/// </summary>
internal sealed unsafe class ViewTarget : IDisposable
{
    /// <summary>Views at most this many pixels high are supersampled.</summary>
    public const int SupersampleUpTo = 1200;

    private RenderTexture2D _scene;
    private RenderTexture2D _view;

    /// <summary>Where the draw list is rendered.</summary>
    public RenderTexture2D Scene => _scene;

    /// <summary>The scene's width in pixels.</summary>
    public int SceneWidth => _scene.Texture.Width;

    /// <summary>The scene's height in pixels.</summary>
    public int SceneHeight => _scene.Texture.Height;

    /// <summary>The view's width in pixels.</summary>
    public int Width => Shown.Texture.Width;

    /// <summary>The view's height in pixels.</summary>
    public int Height => Shown.Texture.Height;

    private bool Supersampled => _view.Id != 0;

    private RenderTexture2D Shown => Supersampled ? _view : _scene;

    /// <summary>Sizes the targets for a view of so many pixels, recreating them when that changed; false when the GPU refused.</summary>
    public bool EnsureSize(int width, int height)
    {
        if (_scene.Id != 0 && Width == width && Height == height)
        {
            return true;
        }
        Dispose();
        int factor = height <= SupersampleUpTo ? 2 : 1;
        _scene = Raylib.LoadRenderTexture(width * factor, height * factor);
        if (_scene.Id == 0)
        {
            return false;
        }
        Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        if (factor > 1)
        {
            _view = Raylib.LoadRenderTexture(width, height);
            if (_view.Id == 0)
            {
                return false;
            }
            Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        }
        return true;
    }

    /// <summary>Averages the rendered scene down into the view (nothing to do when it is not supersampled).</summary>
    public void Resolve()
    {
        if (!Supersampled)
        {
            return;
        }
        // Each view pixel samples the corner shared by four scene pixels, so bilinear filtering averages them evenly.
        Raylib.BeginTextureMode(_view);
        Raylib.DrawTexturePro(_scene.Texture, Upright(_scene), new Rectangle(0f, 0f, Width, Height), Vec2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the view in the window at a rectangle of the window's units, with bars of a colour around it.</summary>
    public void Present(Letterbox box, ColorF bars)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColors.From(bars));
        if (_scene.Id != 0)
        {
            var destination = new Rectangle(box.X, box.Y, box.Width, box.Height);
            Raylib.DrawTexturePro(Shown.Texture, Upright(Shown), destination, Vec2.Zero, 0f, Color.White);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Writes the view as a PNG at its real size; false (logged) when it cannot be written.</summary>
    public bool SaveScreenshot(string path, Log log)
    {
        if (_scene.Id == 0)
        {
            log.Error($"no frame was drawn, so no screenshot was written to {path}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(Shown.Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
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

    /// <inheritdoc />
    public void Dispose()
    {
        if (_view.Id != 0)
        {
            Raylib.UnloadRenderTexture(_view);
        }
        if (_scene.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scene);
        }
        _view = default;
        _scene = default;
    }

    // Render textures are stored bottom row first: a negative source height turns them upright.
    private static Rectangle Upright(RenderTexture2D target) => new(0f, 0f, target.Texture.Width, -target.Texture.Height);
}
