using Zorbel.Engine.Audio;
using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Content;

/// <summary>Pictures, sounds and templates by path ("Sprites/Circle/star/normal", "Prefabs/DemiShop").</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers a sprite under a path, replacing any earlier one.</summary>
    public void AddSprite(string path, Sprite sprite) => _sprites[path] = sprite;

    /// <summary>Registers a sound under a path, replacing any earlier one.</summary>
    public void AddSound(string path, SoundClip clip) => _sounds[path] = clip;

    /// <summary>Registers a template under a path, replacing any earlier one.</summary>
    public void AddTemplate(string path, Template template) => _templates[path] = template;

    /// <summary>The sprite at a path, or null when there is none.</summary>
    public Sprite? LoadSprite(string path) => _sprites.GetValueOrDefault(path);

    /// <summary>The sound at a path, or null when there is none.</summary>
    public SoundClip? LoadSound(string path) => _sounds.GetValueOrDefault(path);

    /// <summary>The template at a path, or null when there is none.</summary>
    public Template? LoadTemplate(string path) => _templates.GetValueOrDefault(path);

    /// <summary>Every registered sprite path, in no particular order.</summary>
    public IEnumerable<string> SpritePaths => _sprites.Keys;
}
