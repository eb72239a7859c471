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
    }
}
