using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Run;
using Zorbel.Game.Run.GameOver;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The revive offer: a card that scales in with the video button and the stock button (the card shorter when there
/// is no stock), and, 1.5 s later, the close button with its panel. Everything starts inactive.
/// </summary>
public static class RevivePopup
{
    private static readonly Vec2 Centre = new(0.5f, 0.5f);
    private const float CardY = 80f;
    private const float CardHeight = 720f;
    private const float VideoY = 20f;
    private const float StockY = -190f;
    private const float StockHeight = 150f;

    public static void Build(SceneObject canvas, Resources resources, MenuParts parts)
    {
        ColorF ink = Palette.Ink;
        ColorF background = Palette.Background;

        var card = Widgets.Box(canvas, "ReviveButton", Centre, new Vec2(0f, CardY), new Vec2(820f, CardHeight), ColorF.White, 70f);
        var root = card.SceneObject;
        var question = Widgets.Label(root, "Question", "", 86f, ink, new Vec2(0.5f, 1f), new Vec2(0f, -120f), new Vec2(760f, 140f));
        Words.Bind(question, "REVIVE_QUESTION");

        var video = Widgets.TextButton(root, "Video", "", Centre, new Vec2(0f, VideoY), new Vec2(680f, 170f), ink, background, 50f);
        Words.Bind(Caption(video, 130f, 40f), "WATCH_A_VIDEO");
        Widgets.Picture(video.SceneObject, "Icon", resources.LoadSprite(ContentPaths.IconVideo), new Vec2(0f, 0.5f), new Vec2(80f, 0f), new Vec2(110f, 110f), background);

        // Ink on the coral: the background's colour on it reads at 2.7:1 only.
        var stock = Widgets.TextButton(root, "Stock", "", Centre, new Vec2(0f, StockY), new Vec2(680f, StockHeight), Palette.Coral, ink, 50f);
        Words.Bind(Caption(stock, 40f, 130f), "USE_REVIVE");
        var count = Widgets.Label(stock.SceneObject, "Count", "0", 60f, ink, new Vec2(1f, 0.5f), new Vec2(-70f, 0f), new Vec2(120f, 120f));

        var fit = root.AddComponent<ReviveCardFit>();
        fit.stock = stock.SceneObject;
        fit.video = video.SceneObject.GetComponent<RectTransform>();
        fit.fullHeight = CardHeight;
        // The stock button and the gap between the two buttons' edges.
        fit.stockHeight = StockHeight + (VideoY - StockY - 170f / 2f - StockHeight / 2f);
        fit.top = CardY + CardHeight / 2f;
        fit.videoY = VideoY;
        // The run controller scales the card in to 0.9.
        fit.shownScale = 0.9f;

        // The close button lives in the panel, so closing the panel takes it away too.
        var panel = Widgets.Group(canvas, "PanelRevive");
        fit.closePanel = panel.GetComponent<RectTransform>();
        var hint = Widgets.Label(panel, "Hint", "", 48f, ink, Centre, new Vec2(0f, -390f), new Vec2(820f, 90f));
        Words.Bind(hint, "OR_END_RUN");
        var close = Widgets.IconButton(panel, "CloseReviveButton", resources.LoadSprite(ContentPaths.IconClose), Centre, new Vec2(0f, -520f), 140f, ink);

        parts.ReviveCard = root;
        parts.VideoButton = video;
        parts.StockButton = stock;
        parts.StockCount = count;
        parts.RevivePanel = panel;
        parts.CloseRevive = close;
        foreach (var obj in new[] { root, panel, close.SceneObject })
        {
            obj.SetActive(false);
        }
    }

    // A button's caption, narrowed to leave room for an icon or a count at either end.
    private static Text Caption(Button button, float left, float right)
    {
        var caption = Widgets.CaptionOf(button);
        var rect = caption.SceneObject.GetComponent<RectTransform>()!;
        rect.SizeDelta -= new Vec2(left + right, 0f);
        rect.AnchoredPosition += new Vec2((left - right) / 2f, 0f);
        return caption;
    }
}
