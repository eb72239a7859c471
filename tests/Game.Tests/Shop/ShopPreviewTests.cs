/*
 * Opens the shop in a headless game holding 1000 diamonds, points at a circle of each of three
 * unlock kinds to read the preview's text, then buys the priced one. The Text components are found
 * once and read again after each step.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

/// <summary>The shop's balance and its large picture of the circle under the pointer.</summary>
public sealed class ShopPreviewTests
{
    [Fact]
    public void A_circle_under_the_pointer_shows_large_with_how_it_is_had_and_a_purchase_counts_the_balance_down_and_pops_its_price()
    {
        using var run = new GameRun();
        run.World.Settings.SetInt(SettingsKeys.Diamond, 1000);
        run.InMenu();
        var shop = run.OpenShop();
        var page = run.Find("Shop");
        var balance = page.Find("Balance")!.GetComponent<Text>()!;
        var how = page.Find("Body/Preview/How")!.GetComponent<Text>()!;
        Assert.Equal("1000", balance.Value);

        int challenged = Array.FindIndex(shop.Circles, c => c.GetUnlockType() == UnlockType.Challenges);
        // The cap of 1000 keeps the pick within the balance set above. A kind with no match gives
        // -1, and the array lookups below then throw.
        int priced = Array.FindIndex(shop.Circles, c => c.GetUnlockType() == UnlockType.Price && c.price <= 1000);
        int wheel = Array.FindIndex(shop.Circles, c => c.GetUnlockType() == UnlockType.Wheel);
        // The priced circle comes last, so the preview already describes it when it is bought
        // below.
        foreach (var (i, words) in new[]
        {
            (challenged, shop.Circles[challenged].challenges + " CHALLENGES"),
            (wheel, "WHEEL"),
            (priced, shop.Circles[priced].price.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        })
        {
            run.PointAt(shop, i);
            Assert.Equal(words, how.Value);
        }

        int price = shop.Circles[priced].price;
        run.TapEntry(shop, priced);
        var pop = page.Find("PricePop")!.GetComponent<Text>()!;
        Assert.Equal("-" + price, pop.Value);
        run.Host.Seconds(ShopBalance.CountTime / 2f);
        int halfway = int.Parse(balance.Value, System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are left out: at a price of 200 the value must lie in 801 to 999, so a balance
        // that has not moved, or has already finished, fails.
        Assert.InRange(halfway, 1000 - price + 1, 999);
        run.Host.Seconds(ShopBalance.CountTime);
        Assert.Equal((1000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), balance.Value);
        Assert.Equal("OWNED", how.Value);
    }
}
