using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Game.Menus;
using Zorbel.Game.Themes;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The pause of a run: a veil with "PAUSED" and its two answers, the count-in's figure for the resume, and the
/// plain "PAUSED" veil of a lost focus outside a run. The
/// wordings are written as the panel is built: a lost focus shows the panel before any of its components has started.
/// </summary>
public static class PausePanel
{
    public static void Build(SceneObject canvas, MenuParts parts)
    {
        ColorF ink = Palette.Ink;
        ColorF background = Palette.Background;
        var veil = Widgets.Veil(canvas, "PausePanel", ink);
        var root = veil.SceneObject;
        var card = Widgets.Card(root, 620f, background);
        var world = canvas.World;
        var title = Widgets.Label(card.SceneObject, "Title", Words.Text(world, "PAUSED"), 110f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(780f, 170f));
        title.LetterSpacing = 10f;
        var resume = Widgets.TextButton(card.SceneObject, "Resume", Words.Text(world, "RESUME"), new Vec2(0.5f, 0f), new Vec2(0f, 270f), new Vec2(620f, 130f), ink, background);
        // Ink on the coral: the background's colour on it reads at 2.7:1 only.
        var end = Widgets.TextButton(card.SceneObject, "EndRun", Words.Text(world, "END_THE_RUN"), new Vec2(0.5f, 0f), new Vec2(0f, 110f), new Vec2(620f, 120f), Palette.Coral, ink, 50f);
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
        parts.Pause = pause;
        parts.Resume = resume;
        parts.EndRun = end;
    }
}
