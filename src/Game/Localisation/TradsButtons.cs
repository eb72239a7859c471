using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Localisation;

/// <summary>
/// On an element whose words are drawn in a picture, or worded by a caption standing in for one: shows the French
/// picture in French and the English one in every other language, or the caption's text in the world's language.
/// </summary>
public sealed class TradsButtons : Component
{
    public Sprite? fr;
    public Sprite? en;

    /// <summary>The caption's catalogue key, written into the element's own text or its first text below it.</summary>
    public string? textKey;

    protected override void onStart()
    {
        var language = Trads.LanguageOf(World);
        var image = SceneObject.GetComponent<Image>();
        if (image is not null && (fr is not null || en is not null))
        {
            image.Sprite = language == TradsEnum.FR ? fr : en;
        }
        var caption = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null && textKey is not null)
        {
            caption.Value = Catalogues.Of(World).Text(language, textKey) ?? textKey;
        }
    }
}
