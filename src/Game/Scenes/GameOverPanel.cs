using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Run;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Services;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The game-over panel: the final score over the "GAME OVER" wording, under a "new best" cue when the run raised the
/// best score, a restart button and a share button, and the offer of diamonds for a video while one is ready. Its elements carry "UIDeathPanel" and fade in from transparent.
/// </summary>
public static class GameOverPanel
{
    public const string Tag = Tags.UiDeathPanel;

    public static void Build(SceneObject canvas, Resources resources, MenuParts parts)
    {
        ColorF ink = Palette.Ink;
        var panel = Widgets.Group(canvas, "DeathPanel");
        var score = Widgets.Label(panel, "FinalScore", "0", 200f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 790f), new Vec2(560f, 220f));
        Faded(score.SceneObject, score);
        parts.FinalScore = score;

        // Above the final score, shown only when the run raised the best score.
        var newBest = Widgets.Label(panel, "NewBest", "", 60f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 950f), new Vec2(900f, 90f));
        newBest.LetterSpacing = 6f;
        Words.Bind(newBest, "NEW_BEST");
        newBest.SceneObject.SetActive(false);
        parts.NewBest = newBest;

        var restart = Widgets.IconButton(panel, "Restart", resources.LoadSprite(ContentPaths.IconReplay), new Vec2(0.5f, 0f), new Vec2(-170f, 450f), 150f, ink);
        Faded(restart.SceneObject, restart.SceneObject.GetComponent<Image>()!);
        restart.Interactable = false;
        restart.SceneObject.AddComponent<RestartKeys>();

        var share = Widgets.IconButton(panel, "Share", resources.LoadSprite(ContentPaths.IconShare), new Vec2(0.5f, 0f), new Vec2(50f, 450f), 150f, ink);
        Faded(share.SceneObject, share.SceneObject.GetComponent<Image>()!);
        share.Interactable = false;
        var sharing = share.SceneObject.AddComponent<Share>();
        // The caption stops short of the daily run's button on its right; a longer wording is drawn smaller.
        sharing.caption = Widgets.Label(panel, "ShareCaption", "", 40f, ink, new Vec2(0.5f, 0f), new Vec2(240f, 450f), new Vec2(200f, 60f), TextAlign.MiddleLeft);
        Faded(sharing.caption.SceneObject, sharing.caption);
        sharing.notice = Widgets.Label(panel, "ShareNotice", "", 44f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 1180f), new Vec2(1000f, 80f));
        sharing.notice.SceneObject.SetActive(false);

        VideoRewardPanel.Build(panel, resources, parts);

        panel.SetActive(false);
        parts.DeathPanel = panel;
        parts.Restart = restart;
        parts.Share = share;
        parts.ShareScore = sharing;
    }

    private static void Faded(SceneObject obj, Graphic graphic)
    {
        // Clears just the graphic passed in; for a button that is the image on its own object.
        graphic.Alpha = 0f;
        obj.Tag = Tag;
        obj.AddComponent<Fade>();
    }
}
