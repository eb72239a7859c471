using Zorbel.Engine.Audio;

namespace Zorbel.Engine.Content;

/// <summary>Pictures and sounds by path ("Sprites/Circle/star/normal"); templates are made by their builders.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);

    /// <summary>Registers a sprite under a path, replacing any earlier one.</summary>
    public void AddSprite(string path, Sprite sprite) => _sprites[path] = sprite;

    /// <summary>Registers a sound under a path, replacing any earlier one.</summary>
    public void AddSound(string path, SoundClip clip) => _sounds[path] = clip;

    /// <summary>The sprite at a path, or null when there is none.</summary>
    public Sprite? LoadSprite(string path) => _sprites.GetValueOrDefault(path);

    /// <summary>The sound at a path, or null when there is none.</summary>
    public SoundClip? LoadSound(string path) => _sounds.GetValueOrDefault(path);

    /// <summary>Every registered sprite path, in no particular order.</summary>
    public IEnumerable<string> SpritePaths => _sprites.Keys;
}
