using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Menus;

/// <summary>One choice of the language list: named each time the list shows, the saved choice filled in ink.</summary>
public sealed class LanguageOption : Component
{
    private LanguageChoice? _choice;
    private string _code = "";
    private Text? _caption;

    /// <summary>The choice it stands for: a language code, or empty for the system's language.</summary>
    public void Set(LanguageChoice choice, string code, Text caption)
    {
        _choice = choice;
        _code = code;
        _caption = caption;
    }

    protected override void onShown()
    {
        bool chosen = _choice!.Chosen == _code;
        _caption!.Value = _choice.Name(_code);
        _caption.Color = chosen ? ServiceLook.Background : ServiceLook.Ink;
        SceneObject.GetComponent<Image>()!.Color = chosen ? ServiceLook.Ink : ServiceLook.Faint;
    }
}
