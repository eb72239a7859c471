/*
 * Creates the labels and icons that one RotateInformations component holds as scene objects. Build
 * makes a group on the canvas, adds the component to it and fills its fields through small
 * helpers. All the panels share one caption height and one value height, so they overlap, and at
 * the start only alpha keeps the second and third out of sight.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Run;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The carousel spot under the menu's title: the best score, the diamonds and the revives, three panels on one
/// spot. The best-score panel starts visible, the other two transparent.
/// </summary>
public static class MenuCarousel
{
    /// <summary>
    /// Offsets from the top edge: negative is downwards, so the value line sits 90 units under the
    /// caption line.
    /// </summary>
    private const float CaptionY = -505f;
    private const float ValueY = -595f;
    private const float IconSize = 104f;

    private static readonly Vec2 Top = new(0.5f, 1f);

    public static RotateInformations Build(SceneObject canvas, Resources resources)
    {
        var spot = Widgets.Group(canvas, "Informations");
        var carousel = spot.AddComponent<RotateInformations>();

        carousel.bestScore = Caption(spot, "BestScoreCaption", "BEST_SCORE", visible: true);
        // Its alpha is left alone, so it shows together with its caption. MenuScene reads the Text
        // of this object as the best score, so it must stay a label.
        carousel.score = Widgets.Label(spot, "BestScore", "0", 110f, Palette.Ink, Top, new Vec2(0f, ValueY), new Vec2(600f, 130f)).SceneObject;

        carousel.diamonds = Caption(spot, "DiamondsCaption", "DIAMONDS", visible: false);
        carousel.diamondSprite = Icon(spot, "DiamondsIcon", resources.LoadSprite(ContentPaths.UiDiamond));
        carousel.diamondCount = Count(spot, "DiamondsCount");

        carousel.revives = Caption(spot, "RevivesCaption", "REVIVES", visible: false);
        carousel.revivesSprite = Icon(spot, "RevivesIcon", resources.LoadSprite(ContentPaths.Circle(Saved.DefaultCircle)));
        carousel.revivesCount = Count(spot, "RevivesCount");
        return carousel;
    }

    /// <summary>
    /// The label starts empty because its wording comes from the key through Words.Entry.
    /// </summary>
    private static SceneObject Caption(SceneObject spot, string name, string key, bool visible)
    {
        var caption = Widgets.Label(spot, name, "", 54f, Palette.Ink, Top, new Vec2(0f, CaptionY), new Vec2(900f, 80f));
        caption.LetterSpacing = 8f;
        caption.Alpha = visible ? 1f : 0f;
        return Words.Entry(caption, key).SceneObject;
    }

    // An icon and its number side by side, about centred for numbers of two or three digits.
    private static SceneObject Icon(SceneObject spot, string name, Sprite? sprite)
    {
        var icon = Widgets.Picture(spot, name, sprite, Top, new Vec2(-75f, ValueY), new Vec2(IconSize, IconSize), ColorF.White);
        icon.Alpha = 0f;
        return icon.SceneObject;
    }

    private static SceneObject Count(SceneObject spot, string name)
    {
        // Left-aligned, so the number grows away from the icon and its first digit stays in place.
        var count = Widgets.Label(spot, name, "0", 110f, Palette.Ink, Top, new Vec2(200f, ValueY), new Vec2(400f, 130f), TextAlign.MiddleLeft);
        count.Alpha = 0f;
        return count.SceneObject;
    }
}
