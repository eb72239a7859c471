using Raylib_cs;
using Zorbel.Engine;
using Zorbel.Engine.Content;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// The GPU copies of the pictures drawn: uploaded the first time a picture is drawn, uploaded again when its
/// version changes, and released when it has not been drawn for a while. Packed pictures are unpacked into one
/// buffer kept for the purpose, so they stay packed.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int SweepInterval = 600;

    private readonly Log _log;
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = new();
    private byte[] _unpacked = [];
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
                fixed (byte* pixels = PixelsOf(picture))
                {
                    Raylib.UpdateTexture(entry.Texture, pixels);
                }
                var texture = entry.Texture;
                Raylib.GenTextureMipmaps(&texture);
                entry.Texture = texture;
                entry.Version = picture.Version;
            }
            entry.LastUsed = _frame;
            _entries[picture] = entry;
            return entry.Texture;
        }
        var created = Upload(picture);
        _entries[picture] = new Entry { Texture = created, Version = picture.Version, LastUsed = _frame };
        return created;
    }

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

    private Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (byte* pixels = PixelsOf(picture))
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            _log.Warning($"the picture '{picture.Name}' ({picture.Width} x {picture.Height}) could not be uploaded");
            return texture;
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private ReadOnlySpan<byte> PixelsOf(Picture picture)
    {
        if (!picture.IsPacked)
        {
            return picture.Pixels;
        }
        int length = picture.Width * picture.Height * 4;
        if (_unpacked.Length < length)
        {
            _unpacked = new byte[length];
        }
        var pixels = _unpacked.AsSpan(0, length);
        picture.CopyPixelsTo(pixels);
        return pixels;
    }

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
