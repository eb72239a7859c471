using System.Globalization;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

/// <summary>A game in the menu with the shop page opened and its list built, and the ways a test reaches its entries.</summary>
public static class ShopRun
{
    public static ListLoadCircle OpenShop(this GameRun run)
    {
        run.Host.TapAt(run.Find("Circle"));
        run.Host.Seconds(1.5f);
        return run.World.Objects.FindComponent<ListLoadCircle>()!;
    }

    public static int IndexOf(this ListLoadCircle shop, string img) => Array.FindIndex(shop.Circles, c => c.img == img);

    public static SceneObject Entry(this ListLoadCircle shop, int i) => shop.SceneObject.Find(i.ToString(CultureInfo.InvariantCulture))!;

    public static ScrollView Scroll(this ListLoadCircle shop) => shop.Transform.Parent!.SceneObject.GetComponent<ScrollView>()!;

    /// <summary>Scrolls the entry into view and taps it.</summary>
    public static void TapEntry(this GameRun run, ListLoadCircle shop, int i) => run.Host.TapAt(run.InView(shop, i));

    /// <summary>Scrolls the entry into view and moves the pointer over its middle, pressing nothing.</summary>
    public static void PointAt(this GameRun run, ListLoadCircle shop, int i)
    {
        run.InView(shop, i).GetComponent<RectTransform>()!.GetViewCorners(out var topLeft, out _, out var bottomRight, out _);
        run.Host.MoveTo((topLeft + bottomRight) / 2f);
        run.Host.Frame();
    }

    private static SceneObject InView(this GameRun run, ListLoadCircle shop, int i)
    {
        var entry = shop.Entry(i);
        var scroll = shop.Scroll();
        scroll.ScrollBy(new Vec2(0f, float.NegativeInfinity));
        run.Host.Frame();
        entry.GetComponent<RectTransform>()!.GetViewCorners(out var top, out _, out _, out _);
        scroll.ScrollBy(new Vec2(0f, MathF.Max(0f, top.Y - 600f)));
        run.Host.Frame();
        return entry;
    }

    /// <summary>The background the entry shows.</summary>
    public static string Tile(this ListLoadCircle shop, int i) => shop.Entry(i).GetComponent<Image>()!.Sprite!.Picture.Name;

    /// <summary>True when the entry shows its circle's picture.</summary>
    public static bool ShowsCircle(this ListLoadCircle shop, int i) => shop.Entry(i).Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Enabled;

    /// <summary>The texts the entry shows, the enabled ones with something in them.</summary>
    public static string[] Texts(this ListLoadCircle shop, int i)
    {
        var texts = new List<Text>();
        shop.Entry(i).GetComponentsInChildren(texts);
        return texts.Where(t => t.IsActiveAndEnabled && t.Value.Length > 0).Select(t => t.Value).ToArray();
    }
}
