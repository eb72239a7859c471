using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;

namespace Zorbel.Content;

/// <summary>
/// The game's pictures and sounds once made, by path. One set can be registered into several worlds' resources
/// (tests that start many worlds make it once); nothing may change its pictures afterwards.
/// </summary>
public sealed class ContentSet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _sounds = new(StringComparer.Ordinal);

    /// <summary>Adds every sprite and sound to the resources under its path.</summary>
    public void RegisterInto(Resources resources)
    {
        foreach (var (path, sprite) in _sprites)
        {
            resources.AddSprite(path, sprite);
        }
        foreach (var (path, clip) in _sounds)
        {
            resources.AddSound(path, clip);
        }
    }

    internal void Add(string path, Sprite sprite) => _sprites.Add(path, sprite);

    internal void Add(string path, SoundClip clip) => _sounds.Add(path, clip);
}
