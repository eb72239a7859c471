using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Run;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The challenge chain in scene "Menu": the catalogue on "HUD", the display of the challenges page, and the layer
/// over the run where the end-of-run panels play.
/// </summary>
public static class ChallengeScreens
{
    /// <summary>The name of the layer that carries the chain and plays the panels.</summary>
    public const string LayerName = "Challenges";

    private static readonly ColorF Ink = Palette.Ink;

    /// <summary>Builds it all; the answer is what the run controller calls when a run is over.</summary>
    public static UpdateChallenges Build(SceneObject hud, SceneObject canvas, SceneObject pageBody, Resources resources)
    {
        hud.AddComponent<ChallengesList>().jsonFile = ChallengeCatalogue.Text();

        var layer = Widgets.Group(canvas, LayerName);
        var chain = layer.AddComponent<LoadChallenges>();
        Page(pageBody, chain);

        var update = layer.AddComponent<UpdateChallenges>();
        update._loadChallenges = chain;
        update.source = layer.AddComponent<AudioSource>();
        update.challengeSound = resources.LoadSound(ContentPaths.SoundChallenge);
        update.panelFinish = ChallengePanelTemplate.Create(resources, ChallengePanelTemplate.FinishName);
        update.panelNew = ChallengePanelTemplate.Create(resources, ChallengePanelTemplate.NewName);
        return update;
    }

    // From the top: the challenge's number and instruction, the progress with its bar, the completed count, and
    // what challenges are for.
    private static void Page(SceneObject body, LoadChallenges chain)
    {
        var top = new Vec2(0.5f, 1f);
        var number = Widgets.Label(body, "ChallengeNumber", "", 92f, Ink, top, new Vec2(0f, -240f), new Vec2(960f, 360f));
        number.LetterSpacing = 6f;
        chain.challengeNumber = number.SceneObject;
        chain.challengeText = Widgets.Label(body, "ChallengeText", "", 68f, Ink, top, new Vec2(0f, -490f), new Vec2(900f, 200f)).SceneObject;
        chain.challengeCurrentProgress = Widgets.Label(body, "ChallengeProgress", "", 130f, Ink, top, new Vec2(0f, -680f), new Vec2(600f, 160f)).SceneObject;

        var track = Widgets.Box(body, "ProgressBarTrack", top, new Vec2(0f, -820f), new Vec2(800f, 56f), Ink.WithAlpha(0.15f));
        // The track clips the fill, which slides in from the left as the challenge progresses.
        track.SceneObject.AddComponent<RectMask>();
        chain.progressBarBlue = track.SceneObject;
        chain.progressBarGreen = Widgets.Fill(track.SceneObject, "ProgressBarFill", Ink).SceneObject;

        var caption = Widgets.Label(body, "CompletedCaption", "", 50f, Ink, top, new Vec2(0f, -1030f), new Vec2(960f, 80f));
        caption.LetterSpacing = 6f;
        Words.Entry(caption, "CHALL_ACC");
        chain.totalCout = Widgets.Label(body, "CompletedCount", "", 120f, Ink, top, new Vec2(0f, -1140f), new Vec2(800f, 150f)).SceneObject;
        var hint = Widgets.MutedLabel(body, "ChallengesHint", "", 52f, Ink.WithAlpha(0.7f), top, new Vec2(0f, -1420f), new Vec2(860f, 200f));
        Words.Entry(hint, "TUTO_CHALL");
        body.AddComponent<ChallengePageRefresh>().chain = chain;
    }
}
