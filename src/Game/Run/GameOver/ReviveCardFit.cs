using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;

namespace Zorbel.Game.Run.GameOver;

/// <summary>
/// On the revive card: each time it shows, it is as tall as the buttons it holds. Without a revive in stock only the
/// video button is left: the card loses the stock button's height below it, its top and the video button stay where
/// they are, and the close button's panel comes up by as much as the card's edge.
/// </summary>
public sealed class ReviveCardFit : Component
{
    /// <summary>The stock button, shown only with a revive in stock.</summary>
    public SceneObject? stock;

    /// <summary>The video button, centred in the card.</summary>
    public RectTransform? video;

    /// <summary>The card's height with both buttons, and the height the stock button takes with its gap.</summary>
    public float fullHeight;

    /// <summary>The height the stock button takes with the gap above it.</summary>
    public float stockHeight;

    /// <summary>Where the card's top edge stays, in its parent's units from the middle.</summary>
    public float top;

    /// <summary>The scale the card shows at, about its middle.</summary>
    public float shownScale = 1f;

    /// <summary>The panel of the close button, under the card.</summary>
    public RectTransform? closePanel;

    /// <summary>The video button's place from the card's middle, with both buttons.</summary>
    public float videoY;

    protected override void onShown()
    {
        var card = SceneObject.GetComponent<RectTransform>()!;
        float removed = stock!.ActiveSelf ? 0f : stockHeight;
        float height = fullHeight - removed;
        card.SizeDelta = new Vec2(card.SizeDelta.X, height);
        card.AnchoredPosition = new Vec2(card.AnchoredPosition.X, top - height / 2f);
        video!.AnchoredPosition = new Vec2(video.AnchoredPosition.X, videoY - removed / 2f);
        // The shown bottom edge rises by the height removed, less what the scale about the middle takes off it.
        closePanel!.AnchoredPosition = new Vec2(closePanel.AnchoredPosition.X, removed * (1f + shownScale) / 2f);
    }
}
