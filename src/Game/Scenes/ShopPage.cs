using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Content;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Shop;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Scenes;

/// <summary>
/// The circle shop's page: the catalogue on "CircleList", and under the title a scrolling list of the circles in two
/// staggered columns.
/// </summary>
public static class ShopPage
{
    // The list's units are larger than the canvas's, so that two columns fill the width.
    private const float ListScale = 1.4f;

    public static void Fill(PageParts page, Resources resources, MenuParts parts)
    {
        Words.Bind(page.Title, "SHOP");
        var world = page.Root.World;
        var catalogue = world.Objects.Create(ObjectNames.CircleList);
        catalogue.AddComponent<ListCircle>().jsonFile = CircleCatalogue.Text();

        var body = page.Body;
        // A clear backdrop, so that the wheel and a drag scroll between the entries too.
        body.AddComponent<Image>().Color = ColorF.White.WithAlpha(0f);
        var scroll = body.AddComponent<ScrollView>();
        var list = world.Objects.Create("CircleShop", body);
        var rect = Widgets.Place(list, new Vec2(0.5f, 1f), Vec2.Zero, new Vec2(ListLoadCircle.ColumnOffset + DemiShopTemplate.Size, 0f));
        rect.Pivot = new Vec2(0.5f, 1f);
        list.Transform.LocalScale = new Vec3(ListScale, ListScale, 1f);
        scroll.Content = rect;
        body.AddComponent<KeyScroll>().scroll = scroll;

        var shop = list.AddComponent<ListLoadCircle>();
        shop.jsonFile = CircleCatalogue.DefaultUnlockedText();
        shop.demiShop = DemiShopTemplate.Create(resources);
        shop.firstEntry = DemiShopTemplate.FirstPosition;
        shop.entryHeight = DemiShopTemplate.Size + 2f * DemiShopTemplate.Margin;
        shop._audioSource = list.AddComponent<AudioSource>();
        shop.error = resources.LoadSound(ContentPaths.SoundError);
        shop.buy = resources.LoadSound(ContentPaths.SoundBuy);
        shop.select = resources.LoadSound(ContentPaths.SoundSelect);
        parts.Shop = shop;
        Balance(page, resources);
        Preview(page, resources, shop);
    }

    // The balance in the title bar's right end, with the price a purchase pays popping under it.
    private static void Balance(PageParts page, Resources resources)
    {
        ColorF ink = Palette.Ink;
        var corner = new Vec2(1f, 1f);
        float y = -Widgets.TitleBarHeight / 2f;
        var count = Widgets.Label(page.Root, "Balance", "0", 56f, ink, corner, new Vec2(-215f, y), new Vec2(220f, 80f), TextAlign.MiddleRight);
        Widgets.Picture(page.Root, "BalanceDiamond", resources.LoadSprite(ContentPaths.UiDiamond), corner, new Vec2(-60f, y), new Vec2(70f, 70f), ColorF.White)
            .RaycastTarget = false;
        var pop = Widgets.Label(page.Root, "PricePop", "", 44f, ink, corner, new Vec2(-215f, y - 70f), new Vec2(220f, 60f), TextAlign.MiddleRight);
        pop.Alpha = 0f;
        var balance = page.Root.AddComponent<ShopBalance>();
        balance.balance = count;
        balance.pop = pop;
    }

    // Between the two columns, which leave that channel free: the circle in focus or under the pointer, shown large.
    private static void Preview(PageParts page, Resources resources, ListLoadCircle shop)
    {
        ColorF ink = Palette.Ink;
        var middle = new Vec2(0.5f, 0.5f);
        var card = Widgets.Box(page.Body, "Preview", middle, new Vec2(0f, 80f), new Vec2(400f, 520f), ColorF.White, 48f);
        card.RaycastTarget = false;
        var picture = Widgets.Picture(card.SceneObject, "Circle", null, new Vec2(0.5f, 1f), new Vec2(0f, -180f), new Vec2(300f, 300f), ColorF.White);
        picture.RaycastTarget = false;
        var how = Widgets.Label(card.SceneObject, "How", "", 40f, ink, new Vec2(0.5f, 0f), new Vec2(0f, 90f), new Vec2(360f, 110f));
        how.Wrap = true;
        how.RaycastTarget = false;
        var currency = Widgets.Picture(card.SceneObject, "Currency", resources.LoadSprite(ContentPaths.UiDiamond), new Vec2(0.5f, 0f), new Vec2(75f, 90f), new Vec2(56f, 56f), ColorF.White);
        currency.RaycastTarget = false;
        var preview = card.SceneObject.AddComponent<ShopPreview>();
        preview.shop = shop;
        preview.picture = picture;
        preview.how = how;
        preview.currency = currency;
    }
}
