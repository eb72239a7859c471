using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Menus;

/// <summary>
/// The language row of the settings page: shows the choice (the system's language, or one of the game's), opens the
/// list of choices, and saves the one picked; the menu is then built again in it, back on the settings page.
/// </summary>
public sealed class LanguageChoice : Component
{
    public Text? caption;
    public SceneObject? list;

    /// <summary>The saved choice: a language code, or empty for the system's language.</summary>
    public string Chosen => Languages.FromCode(Progress.Of(World).Get(Saved.Language)) is { } language ? Languages.Code(language) : "";

    // Each time the page shows, the list starts closed.
    protected override void onShown()
    {
        caption!.Value = Name(Chosen);
        list!.SetActive(false);
    }

    /// <summary>Shows the list of choices.</summary>
    public void Open() => list!.SetActive(true);

    /// <summary>Saves a choice (a language code, or empty for the system's) and words the menu in it.</summary>
    public void Choose(string code)
    {
        list!.SetActive(false);
        if (code == Chosen)
        {
            return;
        }
        Progress.Of(World).Set(Saved.Language, code);
        NextMenuLoad.Ask(World, MenuLoadRequest.Settings);
        World.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>How a choice is named in the list: each language by its own name, the system's in the current language.</summary>
    public string Name(string code)
    {
        var catalogues = Catalogues.Of(World);
        return Languages.FromCode(code) is { } language
            ? catalogues[language].Name
            : catalogues.Text(Trads.LanguageOf(World), "LANGUAGE_SYSTEM") ?? "";
    }
}
