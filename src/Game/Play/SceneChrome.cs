using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;

namespace Zorbel.Game.Play;

/// <summary>
/// The user-interface groups around a run or a race: fades a tagged group in or out, and brings up the end panel
/// over them. One per controller, which keeps the list the scene's finds fill.
/// </summary>
public sealed class SceneChrome
{
    private readonly List<SceneObject> _tagged = new();

    /// <summary>Starts the fade-in of every object that carries the tag.</summary>
    public void FadeIn(World world, string tag) => Fade(world, tag, true);

    /// <summary>Starts the fade-out of every object that carries the tag.</summary>
    public void FadeOut(World world, string tag) => Fade(world, tag, false);

    /// <summary>
    /// The end panel: the menu's texts and the mode's buttons (<paramref name="buttonsTag"/>) come back, the texts
    /// of the play go, and the panel shows with its parts fading in.
    /// </summary>
    public void ShowEndPanel(World world, SceneObject? panel, string buttonsTag)
    {
        FadeIn(world, Tags.Ui);
        FadeIn(world, buttonsTag);
        FadeOut(world, Tags.UiPlaying);
        panel?.SetActive(true);
        FadeIn(world, Tags.UiDeathPanel);
    }

    private void Fade(World world, string tag, bool fadeIn)
    {
        _tagged.Clear();
        world.Objects.FindAllWithTag(tag, _tagged);
        foreach (var obj in _tagged)
        {
            var fade = obj.GetComponent<Fade>();
            if (fadeIn)
            {
                fade?.StartFadeIn();
            }
            else
            {
                fade?.StartFadeOut();
            }
        }
    }
}
