using Raylib_cs;
using Zorbel.Desktop.Textures;
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// The GPU copies of the pictures drawn: uploaded with their mipmaps the first time a picture is drawn, uploaded
/// again when its version changes, and released when it has not been drawn for a while. A picture and its mipmaps
/// are laid out in one buffer kept for the purpose, so packed pictures stay packed and nothing is allocated. Each
/// notes whether its four sides are opaque (such a picture has hard edges of its own, which the renderer smooths)
/// and whether it is plain opaque white (drawn, it is a solid of its colour).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepInterval = 600;
    private const int BytesPerPixel = 4;

    private readonly Log _log;
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = new();
    private byte[] _levels = [];
    private long _frame;

    /// <summary>A cache that logs failed uploads.</summary>
    public TextureCache(Log log) => _log = log;

    /// <summary>The texture of a picture, uploading it if it is new or changed.</summary>
    public Texture2D Get(Picture picture)
    {
        if (_entries.TryGetValue(picture, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                Raylib.UnloadTexture(entry.Texture);
                entry.Texture = Upload(picture, out entry.OpaqueBorder, out entry.PlainWhite);
                entry.Version = picture.Version;
            }
            entry.LastUsed = _frame;
            _entries[picture] = entry;
            return entry.Texture;
        }
        var created = Upload(picture, out bool opaqueBorder, out bool plainWhite);
        _entries[picture] = new Entry { Texture = created, Version = picture.Version, LastUsed = _frame, OpaqueBorder = opaqueBorder, PlainWhite = plainWhite };
        return created;
    }

    /// <summary>True when the picture, last got through <see cref="Get"/>, has an opaque pixel on its border.</summary>
    public bool HasOpaqueBorder(Picture picture) => _entries.TryGetValue(picture, out var entry) && entry.OpaqueBorder;

    /// <summary>True when every pixel of the picture, last got through <see cref="Get"/>, is opaque white.</summary>
    public bool IsPlainWhite(Picture picture) => _entries.TryGetValue(picture, out var entry) && entry.PlainWhite;

    /// <summary>Ends a frame; now and then the textures of pictures no longer drawn are released.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
        {
            return;
        }
        foreach (var (picture, entry) in _entries)
        {
            if (_frame - entry.LastUsed > SweepInterval)
            {
                _stale.Add(picture);
            }
        }
        foreach (var picture in _stale)
        {
            _entries.Remove(picture, out var entry);
            Raylib.UnloadTexture(entry.Texture);
        }
        _stale.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        _entries.Clear();
    }

    private Texture2D Upload(Picture picture, out bool opaqueBorder, out bool plainWhite)
    {
        Texture2D texture;
        var pixels = LevelsOf(picture, out int count);
        opaqueBorder = OpaqueBorder(pixels, picture.Width, picture.Height);
        plainWhite = pixels[..(picture.Width * picture.Height * BytesPerPixel)].IndexOfAnyExcept((byte)255) < 0;
        fixed (byte* levels = pixels)
        {
            var image = new Image
            {
                Data = levels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            _log.Warning($"the picture '{picture.Name}' ({picture.Width} x {picture.Height}) could not be uploaded");
            return texture;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // The picture's pixels followed by its mipmaps, in the kept buffer.
    private Span<byte> LevelsOf(Picture picture, out int count)
    {
        int length = MipChain.Length(picture.Width, picture.Height, BytesPerPixel);
        if (_levels.Length < length)
        {
            _levels = new byte[length];
        }
        var levels = _levels.AsSpan(0, length);
        picture.CopyPixelsTo(levels);
        count = MipChain.Fill(levels, picture.Width, picture.Height, BytesPerPixel);
        return levels;
    }

    // Hard on all four sides: a box or a line's segment. A picture cut from a larger shape (a half disc) is opaque on
    // its cut side only, and smoothing that side as a box's would draw a seam where the pieces meet.
    private static bool OpaqueBorder(ReadOnlySpan<byte> pixels, int width, int height)
    {
        for (int quarter = 1; quarter <= 3; quarter++)
        {
            int x = (width - 1) * quarter / 4, y = (height - 1) * quarter / 4;
            if (!Opaque(pixels, x, 0, width) || !Opaque(pixels, x, height - 1, width)
                || !Opaque(pixels, 0, y, width) || !Opaque(pixels, width - 1, y, width))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Opaque(ReadOnlySpan<byte> pixels, int x, int y, int width) =>
        pixels[(y * width + x) * BytesPerPixel + 3] == byte.MaxValue;

    private struct Entry
    {
        public bool OpaqueBorder;
        public bool PlainWhite;
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
