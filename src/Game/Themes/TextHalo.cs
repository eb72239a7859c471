using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Themes;

/// <summary>
/// Copies of a text drawn under it, a little offset each way, in the background's colour of the moment: over the
/// background they vanish, over the disc or the line they outline the text so that it stays readable.
/// </summary>
public sealed class TextHalo : Component
{
    public Text? text;
    public SpriteRenderer? background;

    /// <summary>The offset copies (scene data), drawn before the text.</summary>
    public readonly List<Text> copies = new();

    protected override void onFrame()
    {
        var source = text!;
        bool shown = source.SceneObject.ActiveInHierarchy;
        var color = background!.Color.WithAlpha(source.Alpha);
        foreach (var copy in copies)
        {
            if (copy.SceneObject.ActiveSelf != shown)
            {
                copy.SceneObject.SetActive(shown);
            }
            copy.Value = source.Value;
            copy.FontSize = source.FontSize;
            copy.LetterSpacing = source.LetterSpacing;
            copy.Color = color;
        }
    }
}
