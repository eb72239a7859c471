using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Localisation;
using Zorbel.Game.Menus;
using Zorbel.Game.Race;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The race's end panel on a light card: its title (child 0), the next-race or replay button (child 1) and the menu
/// button (child 2), each worded in both languages by the race controller, and the "+N" diamonds a first win pays.
/// Everything fades in from transparent.
/// </summary>
public static class RaceEndPanel
{
    public static void Build(SceneObject canvas, Resources resources, RaceParts parts)
    {
        ColorF ink = Palette.Ink;
        ColorF paper = Palette.Background;
        var card = Widgets.Box(canvas, "DeathPanel", new Vec2(0.5f, 0.5f), new Vec2(0f, 300f), new Vec2(860f, 620f), paper, 48f);
        Faded(card.SceneObject, card);

        var title = Widgets.Label(card.SceneObject, "Title", "", 110f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -130f), new Vec2(800f, 150f));
        title.LetterSpacing = 8f;
        Worded(title.SceneObject, title);

        var first = Widgets.TextButton(card.SceneObject, "First", "", new Vec2(0.5f, 0f), new Vec2(0f, 250f), new Vec2(640f, 140f), ink, paper, 58f);
        WordedButton(first);
        var menu = Widgets.TextButton(card.SceneObject, "Menu", "", new Vec2(0.5f, 0f), new Vec2(0f, 90f), new Vec2(640f, 120f), Palette.White, ink, 56f);
        WordedButton(menu);

        // What a first win pays, between the title and the buttons, shown by the race controller.
        var prize = Widgets.Group(card.SceneObject, "Prize");
        Widgets.Place(prize, new Vec2(0.5f, 0f), new Vec2(0f, 375f), new Vec2(400f, 90f));
        var amount = Widgets.Label(prize, "Amount", "", 76f, ink, new Vec2(0.5f, 0.5f), new Vec2(-45f, 0f), new Vec2(260f, 90f), TextAlign.MiddleRight);
        var diamond = Widgets.Picture(prize, "Diamond", resources.LoadSprite(ContentPaths.UiDiamond), new Vec2(0.5f, 0.5f), new Vec2(135f, 0f), new Vec2(80f, 80f), ColorF.White);
        prize.SetActive(false);

        var race = parts.Circle!;
        race.prize = amount;
        race.prizeDiamond = diamond;
        race.spWin = "RACE_WON";
        race.spLoose = "RACE_LOST";
        race.spNext = "NEXT_RACE";
        race.spReplay = "RACE_AGAIN";
        race.spMenu = "MENU";

        card.SceneObject.SetActive(false);
        parts.EndPanel = card.SceneObject;
        parts.First = first;
        parts.Menu = menu;
    }

    /// <summary>
    /// The button starts unclickable, and nothing here enables it. Its image and its caption are
    /// separate graphics, so each gets its own zero alpha and Fade, while TradsButtons goes on the
    /// button's object alone.
    /// </summary>
    private static void WordedButton(Button button)
    {
        button.Interactable = false;
        Worded(button.SceneObject, button.SceneObject.GetComponent<Image>()!);
        var caption = Widgets.CaptionOf(button);
        Faded(caption.SceneObject, caption);
    }

    /// <summary>
    /// Already includes Faded, so calling both on one object would add a second Fade.
    /// </summary>
    private static void Worded(SceneObject obj, Graphic graphic)
    {
        obj.AddComponent<TradsButtons>();
        Faded(obj, graphic);
    }

    /// <summary>
    /// Six objects pass through here: the card, the title, and the image and caption of both
    /// buttons. They share one tag, by which the whole panel can be found and faded together.
    /// </summary>
    private static void Faded(SceneObject obj, Graphic graphic)
    {
        graphic.Alpha = 0f;
        obj.Tag = Tags.UiDeathPanel;
        obj.AddComponent<Fade>();
    }
}
