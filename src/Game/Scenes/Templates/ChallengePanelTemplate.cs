using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Content;
using Zorbel.Game.Scenes.Widgets;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>
/// A challenge panel played over the run: a dark card with the challenge's number and instruction, and a round badge
/// whose check shows a passed challenge and, switched off, leaves an empty ring for the next one. It starts
/// transparent and lets presses through.
/// </summary>
public static class ChallengePanelTemplate
{
    /// <summary>The panel announcing the passed challenge.</summary>
    public const string FinishName = "PanelChallengeFinish";

    /// <summary>The panel presenting the next challenge.</summary>
    public const string NewName = "PanelChallengeNew";

    private static readonly Vec2 CardSize = new(880f, 560f);
    private const float BadgeSize = 180f;

    public static Template Create(Resources resources, string name)
    {
        var disc = resources.LoadSprite(ContentPaths.ShapeDisc);
        var check = resources.LoadSprite(ContentPaths.IconCheck);
        ColorF ink = Palette.Ink;
        ColorF paper = Palette.Background;
        return new Template(name, root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            var group = root.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.BlocksRaycasts = false;

            var card = Ui.Box(root, "WindowContainer", new Vec2(0.5f, 0.5f), new Vec2(0f, 60f), CardSize, ink, 48f).SceneObject;
            var top = Ui.Group(card, "Top");
            var number = Ui.Label(top, "Challenge#", "", 84f, paper, new Vec2(0.5f, 1f), new Vec2(0f, -190f), new Vec2(800f, 110f));
            number.LetterSpacing = 6f;
            var main = Ui.Group(card, "Main");
            Ui.Label(main, "Instruction", "", 60f, paper, new Vec2(0.5f, 0f), new Vec2(0f, 150f), new Vec2(780f, 220f));

            var badge = new Vec2(0f, 0f);
            Ui.Picture(card, "Ring", disc, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize, BadgeSize), paper);
            Ui.Picture(card, "RingHole", disc, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize - 36f, BadgeSize - 36f), ink);
            Ui.Picture(card, UpdateChallenges.CheckName, check, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize, BadgeSize), paper);
        });
    }
}
