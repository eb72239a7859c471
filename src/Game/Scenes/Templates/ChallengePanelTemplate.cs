using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>
/// A challenge panel played over the run: a light card framed in ink, above the middle of the view, with a round
/// badge, the challenge's number and its instruction. The badge's check marks a passed challenge; switched off, it
/// leaves an empty ring for the next one. The panel starts transparent and lets presses through.
/// </summary>
public static class ChallengePanelTemplate
{
    /// <summary>The panel announcing the passed challenge.</summary>
    public const string FinishName = "PanelChallengeFinish";

    /// <summary>The panel presenting the next challenge.</summary>
    public const string NewName = "PanelChallengeNew";

    private const float Frame = 10f;
    private const float BadgeSize = 150f;
    private static readonly Vec2 CardSize = new(860f, 580f);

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

            var card = Widgets.Box(root, UpdateChallenges.CardName, new Vec2(0.5f, 0.5f), new Vec2(0f, 250f), CardSize, ink, 48f).SceneObject;
            var inside = Widgets.Fill(card, "Paper", paper);
            inside.CornerRadius = 48f - Frame;
            var insideRect = inside.SceneObject.GetComponent<RectTransform>()!;
            insideRect.OffsetMin = new Vec2(Frame, Frame);
            insideRect.OffsetMax = new Vec2(-Frame, -Frame);

            var badge = new Vec2(0f, -110f);
            Widgets.Picture(card, "Ring", disc, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize, BadgeSize), ink);
            Widgets.Picture(card, "RingHole", disc, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize - 34f, BadgeSize - 34f), paper);
            Widgets.Picture(card, UpdateChallenges.CheckName, check, new Vec2(0.5f, 1f), badge, new Vec2(BadgeSize, BadgeSize), ink);

            var top = Widgets.Group(card, "Top");
            var number = Widgets.Label(top, "Challenge#", "", 76f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -260f), new Vec2(800f, 100f));
            number.LetterSpacing = 6f;
            var main = Widgets.Group(card, "Main");
            Widgets.Label(main, "Instruction", "", 56f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 120f), new Vec2(780f, 190f));
        });
    }
}
