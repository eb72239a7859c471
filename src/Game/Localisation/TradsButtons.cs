using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Localisation;

/// <summary>
/// On an element whose words are drawn in a picture, or worded by a caption standing in for one: shows the French or
/// the English picture or caption, from the system language.
/// </summary>
public sealed class TradsButtons : Component
{
    public Sprite? fr;
    public Sprite? en;

    /// <summary>The captions, written into the element's own text or its first text below it.</summary>
    public string? frText;
    public string? enText;

    protected override void onStart()
    {
        bool french = Trads.LanguageOf(World) == TradsEnum.FR;
        var image = SceneObject.GetComponent<Image>();
        if (image is not null && (fr is not null || en is not null))
        {
            image.Sprite = french ? fr : en;
        }
        var caption = SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null && (frText is not null || enText is not null))
        {
            caption.Value = (french ? frText : enText) ?? "";
        }
    }
}
