/*
 * Builds the game-over video offer under the death panel and hands its Reward component to the
 * menu through MenuParts. Build nests a root carrying Reward, an offer object inside it, and a
 * card whose Button takes the press and whose children show the prize. It attaches no press
 * handler, and it sets parts.VideoReward last, so whatever reads that field has to run after
 * Build.
 */
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The game-over screen's offer of diamonds for a video, in the title's place: a card that pulses, with the video
/// icon, "+20" and a diamond, and stars behind it.
/// </summary>
public static class VideoRewardPanel
{
    private static readonly Vec2 Middle = new(0.5f, 0.5f);

    public static void Build(SceneObject deathPanel, Resources resources, MenuParts parts)
    {
        var root = deathPanel.World.Objects.Create("Reward", deathPanel);
        Widgets.Place(root, new Vec2(0.5f, 1f), new Vec2(0f, -310f), new Vec2(900f, 380f));
        var reward = root.AddComponent<Reward>();
        reward.starSp = resources.LoadSprite(ContentPaths.Star);
        reward.starSize = 80f;

        // The first child is the part that pulses.
        var offer = root.World.Objects.Create("Offer", root);
        Widgets.Place(offer, Middle, Vec2.Zero, new Vec2(640f, 250f));
        var card = Widgets.Box(offer, "Watch", Middle, Vec2.Zero, new Vec2(640f, 250f), Palette.Ink, 60f);
        card.SceneObject.AddComponent<Button>();
        ColorF light = Palette.Background;
        // Offsets run from the card's middle: the icon spans x -260 to -140, the prize -100 to 150
        // and the diamond 157.5 to 262.5, inside the card's ±320.
        var video = Widgets.Picture(card.SceneObject, "Video", resources.LoadSprite(ContentPaths.IconVideo), Middle, new Vec2(-200f, 28f), new Vec2(120f, 120f), light);
        // The icon lies over the card, so it must ignore raycasts for presses there to reach the
        // card's Button.
        video.RaycastTarget = false;
        // Reading Reward.Prize keeps the label in step with that value.
        var prize = Widgets.Label(card.SceneObject, "Prize", "+" + Reward.Prize.ToString(System.Globalization.CultureInfo.InvariantCulture), 115f, light, Middle, new Vec2(25f, 28f), new Vec2(250f, 140f));
        prize.LetterSpacing = 2f;
        var diamond = Widgets.Picture(card.SceneObject, "Diamond", resources.LoadSprite(ContentPaths.UiDiamond), Middle, new Vec2(210f, 28f), new Vec2(105f, 105f), ColorF.White);
        diamond.RaycastTarget = false;
        // Starts empty because the WATCH_A_VIDEO binding below supplies the wording.
        var caption = Widgets.Label(card.SceneObject, "Caption", "", 38f, light.WithAlpha(0.85f), Middle, new Vec2(0f, -80f), new Vec2(600f, 60f));
        caption.LetterSpacing = 4f;
        Words.Bind(caption, "WATCH_A_VIDEO");
        parts.VideoReward = reward;
    }
}
