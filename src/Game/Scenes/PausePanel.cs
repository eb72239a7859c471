using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Menus;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The pause of a run: a veil with a card that says "PAUSED" with its two answers, the count-in's figure for the
/// resume, both placed clear of the disc, and the plain "PAUSED" veil of a lost focus outside a run. The
/// wordings are written as the panel is built: a lost focus shows the panel before any of its components has started.
/// </summary>
public static class PausePanel
{
    private const float ButtonFont = 56f;
    private static readonly Vec2 ButtonSize = new(700f, 130f);

    public static void Build(SceneObject canvas, MenuParts parts)
    {
        ColorF ink = Palette.Ink;
        ColorF background = Palette.Background;
        // A frosted veil of the page's own colour: the run shows through, faded, around a card in the ink.
        var veil = Widgets.Fill(canvas, "PausePanel", background.WithAlpha(0.65f));
        var root = veil.SceneObject;
        var card = Widgets.Card(root, 620f, ink);
        var world = canvas.World;
        var title = Widgets.Label(card.SceneObject, "Title", Words.Text(world, "PAUSED"), 110f, background, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(780f, 170f));
        title.LetterSpacing = 10f;
        var resume = Widgets.TextButton(card.SceneObject, "Resume", Words.Text(world, "RESUME"), new Vec2(0.5f, 0f), new Vec2(0f, 270f), ButtonSize, background, ink, ButtonFont);
        // Ink on the coral: the background's colour on it reads at 2.7:1 only.
        var end = Widgets.TextButton(card.SceneObject, "EndRun", Words.Text(world, "END_THE_RUN"), new Vec2(0.5f, 0f), new Vec2(0f, 110f), ButtonSize, Palette.Coral, ink, ButtonFont);
        root.SetActive(false);

        var countIn = Widgets.Label(canvas, "CountIn", "3", 300f, ink, new Vec2(0.5f, 0.5f), new Vec2(0f, -480f), new Vec2(500f, 340f));
        // Over the run, in the step's colour like the score.
        parts.CountInColors = countIn.SceneObject.AddComponent<ScoreColorApply>();
        countIn.SceneObject.SetActive(false);

        var held = Widgets.Veil(canvas, "HeldVeil", ink);
        var heldTitle = Widgets.Label(held.SceneObject, "Title", Words.Text(world, "PAUSED"), 110f, background, new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(900f, 200f));
        heldTitle.LetterSpacing = 10f;
        held.SceneObject.SetActive(false);

        var pause = canvas.AddComponent<PauseMenu>();
        pause.panel = root;
        pause.held = held.SceneObject;
        pause.countIn = countIn;
        pause.card = card.SceneObject.GetComponent<RectTransform>();
        pause.discClearance = MenuScene.CircleDiameter / 2f * View.UnitsPerWorldUnit + 40f;
        parts.Pause = pause;
        parts.Resume = resume;
        parts.EndRun = end;
    }
}
