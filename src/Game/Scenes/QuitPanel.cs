/*
 * Builds the quit confirmation once, hidden, and leaves its root and two buttons in the shared
 * MenuParts. MenuWiring then gives the root to the back key and ties the buttons to that key's
 * Quit and Stay.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>The question the back key asks in the bare menu: a veil over the menu with "quit" and "stay".</summary>
public static class QuitPanel
{
    public static void Build(SceneObject canvas, MenuParts parts)
    {
        ColorF ink = Palette.Ink;
        ColorF background = Palette.Background;
        var veil = Widgets.Veil(canvas, "QuitConfirmation", ink);
        var root = veil.SceneObject;
        var card = Widgets.Card(root, 560f, background);
        var question = Widgets.Label(card.SceneObject, "Question", "", 80f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(780f, 160f));
        Words.Bind(question, "QUIT_QUESTION");
        // Measured from centres, the buttons span -370 to -30 and 30 to 370, which leaves a gap of
        // 60; widening either by more than 60 makes them overlap.
        var quit = Widgets.TextButton(card.SceneObject, "Quit", "", new Vec2(0.5f, 0f), new Vec2(-200f, 130f), new Vec2(340f, 130f), ink, background);
        var stay = Widgets.TextButton(card.SceneObject, "Stay", "", new Vec2(0.5f, 0f), new Vec2(200f, 130f), new Vec2(340f, 130f), Palette.Coral, background);
        Words.Bind(Widgets.CaptionOf(quit), "QUIT");
        Words.Bind(Widgets.CaptionOf(stay), "STAY");
        // Hiding the root hides the card and buttons with it, so the menu starts uncovered.
        root.SetActive(false);
        parts.QuitQuestion = root;
        parts.Quit = quit;
        parts.Stay = stay;
    }
}
