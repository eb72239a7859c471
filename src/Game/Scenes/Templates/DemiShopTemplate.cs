using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Content;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes.Templates;

/// <summary>
/// An entry of the circle shop ("Prefabs/DemiShop"): a square tile that is its button, and in this order the
/// circle's picture, the price, the diamond icon, the challenge count ("PriceChall") and its label ("Chall").
/// </summary>
public static class DemiShopTemplate
{
    public const string Name = "DemiShop";

    /// <summary>Width and height of an entry in the list's units.</summary>
    public const float Size = 190f;

    /// <summary>The space above the first entry and below the last, in the list's units.</summary>
    public const float Margin = 20f;

    /// <summary>Where the first entry's middle sits, from the top-left corner of the list.</summary>
    public static readonly Vec2 FirstPosition = new(Size / 2f, -Size / 2f - Margin);

    public static Template Create(Resources resources)
    {
        var diamond = resources.LoadSprite(ContentPaths.UiDiamond);
        ColorF ink = Palette.Ink;
        var middle = new Vec2(0.5f, 0.5f);
        return new Template(Name, root =>
        {
            Widgets.Place(root, new Vec2(0f, 1f), Vec2.Zero, new Vec2(Size, Size));
            root.AddComponent<Image>();
            root.AddComponent<Button>();

            Widgets.Picture(root, "Circle", null, middle, Vec2.Zero, new Vec2(Size * 0.66f, Size * 0.66f), ColorF.White);
            Widgets.Label(root, "Price", "", 54f, ink, middle, new Vec2(0f, -38f), new Vec2(Size, 70f));
            Widgets.Picture(root, "Currency", diamond, middle, new Vec2(0f, 30f), new Vec2(64f, 64f), ColorF.White);
            Widgets.Label(root, "PriceChall", "", 66f, ink, middle, new Vec2(0f, 14f), new Vec2(Size, 80f));
            var label = Widgets.Label(root, "Chall", "", 21f, ink, middle, new Vec2(0f, -42f), new Vec2(Size, 40f));
            label.LetterSpacing = 1f;
        });
    }
}
