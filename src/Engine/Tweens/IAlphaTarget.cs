using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Tweens;

/// <summary>Something whose opacity fades: a sprite, a text, an image or a group.</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity, 0..1.</summary>
    float Alpha { get; set; }

    /// <summary>The object it belongs to; a tween of a destroyed one ends quietly.</summary>
    SceneObject SceneObject { get; }
}
