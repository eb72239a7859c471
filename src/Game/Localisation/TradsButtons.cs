using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Localisation;

/// <summary>On an image whose picture holds words: shows the French or the English picture, from the system language.</summary>
public sealed class TradsButtons : Component
{
    public Sprite? fr;
    public Sprite? en;

    protected override void onStart()
    {
        var image = SceneObject.GetComponent<Image>()!;
        image.Sprite = Trads.LanguageOf(World) == TradsEnum.FR ? fr : en;
    }
}
