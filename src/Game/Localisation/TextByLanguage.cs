using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Localisation;

/// <summary>On a text the scene words itself in both languages, outside the table: writes the wording of the scene's language when it starts.</summary>
public sealed class TextByLanguage : Component
{
    public string fr = "";
    public string en = "";

    protected override void onStart()
    {
        SceneObject.GetComponent<Text>()!.Value = Trads.LanguageOf(World) == TradsEnum.FR ? fr : en;
    }
}
