using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Localisation;

/// <summary>On a text the scene words from the catalogues without the table: writes the key's text in the world's language when it starts.</summary>
public sealed class TextByLanguage : Component
{
    public string key = "";

    protected override void onStart() => SceneObject.GetComponent<Text>()!.Value = Catalogues.Of(World).Text(Trads.LanguageOf(World), key) ?? key;
}
