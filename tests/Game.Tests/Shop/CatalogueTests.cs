/*
 * Checks the circle catalogue as data: the sort keys and unlock kinds computed from its fields,
 * the limits the shipped text has to keep, and the default unlocked file that must line up with
 * it. Most tests parse a text into circles and bubble sort them by a key, because positions in the
 * save file refer to the sorted order and not to the order in the text. The wheel test instead
 * goes through a running menu and asks the list component for circles by rank.
 */
using Zorbel.Content;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class CatalogueTests
{
    /// <summary>
    /// One circle for each way of unlocking, deliberately out of display order, so a sort that did
    /// nothing would be noticed.
    /// </summary>
    private const string Example = """
        {"circles":[
        {"img":"circle","order":0},
        {"img":"bought","price":100,"order":1},
        {"img":"challenge","challenges":5,"order":2},
        {"img":"wheel","wheel":true,"order":0},
        {"img":"star","order":3}
        ]}
        """;

    private static Circle[] Sorted(string text, Func<Circle, ulong> key)
    {
        // Each call parses the text afresh and sorts that new array in place, so two calls with
        // different keys start from the same unsorted order.
        var circles = JsonRecords.Read(text, ShopRecords.Default.CircleListing, "test").circles;
        CircleSort.Bubble(circles, key);
        return circles;
    }

    [Fact]
    public void The_example_catalogue_has_its_keys_and_display_order()
    {
        var circles = JsonRecords.Read(Example, ShopRecords.Default.CircleListing, "test").circles;
        // The keys put the kinds in bands: 0, 7 (5 challenges, order 2), 1000, 300001, then
        // 100000000000003 for the star. Ascending order therefore gives circle, challenge, wheel,
        // bought, star.
        Assert.Equal([0UL, 300_001UL, 7UL, 1000UL, 100_000_000_000_003UL], circles.Select(c => c.SortPrice()));
        Assert.Equal([UnlockType.Other, UnlockType.Price, UnlockType.Challenges, UnlockType.Wheel, UnlockType.Other], circles.Select(c => c.GetUnlockType()));
        Assert.Equal(["circle", "challenge", "wheel", "bought", "star"], Sorted(Example, c => c.SortPrice()).Select(c => c.img));
    }

    [Fact]
    public void The_shipped_catalogue_has_every_kind_and_pictures_for_every_circle()
    {
        var circles = Sorted(CircleCatalogue.Text(), c => c.SortPrice());
        using var run = new GameRun();
        Assert.True(circles.Length >= 40);
        Assert.Equal(circles.Length, circles.Select(c => c.img).Distinct().Count());
        Assert.All(circles, c =>
        {
            Assert.NotNull(run.World.Resources.LoadSprite(ContentPaths.Circle(c.img)));
            Assert.NotNull(run.World.Resources.LoadSprite(ContentPaths.ShopCircle(c.img)));
        });
        Assert.Equal(SettingsKeys.DefaultCircle, circles[0].img);

        var wheel = circles.Where(c => c.GetUnlockType() == UnlockType.Wheel).Select(c => c.order).Order().ToArray();
        Assert.True(wheel.Length >= 6);
        // Wheel orders must run from 0 without gap or duplicate, since wheel circles are asked for
        // by rank: 0, 1, 3 would fail here.
        Assert.Equal(Enumerable.Range(0, wheel.Length), wheel);
        var challenges = circles.Where(c => c.GetUnlockType() == UnlockType.Challenges).Select(c => c.GetPrice()).ToArray();
        Assert.InRange(challenges.Min(), 1, 10);
        Assert.InRange(challenges.Max(), 100, 124);
        var prices = circles.Where(c => c.GetUnlockType() == UnlockType.Price).Select(c => c.GetPrice()).ToArray();
        Assert.Equal(50, prices.Min());
        Assert.Equal(2000, prices.Max());
        Assert.Contains(circles, c => c.GetUnlockType() == UnlockType.Other && c.img != SettingsKeys.DefaultCircle);
    }

    [Fact]
    public void The_shipped_catalogue_sorts_the_same_under_the_shop_key_and_the_import_key()
    {
        var shop = Sorted(CircleCatalogue.Text(), c => c.SortPrice());
        var import = Sorted(CircleCatalogue.Text(), c => c.Key(1200, 1_200_000));
        Assert.Equal(shop.Select(c => c.img), import.Select(c => c.img));
    }

    [Fact]
    public void The_default_unlocked_file_has_one_entry_per_circle_unlocking_only_the_free_ones()
    {
        var circles = Sorted(CircleCatalogue.Text(), c => c.SortPrice());
        var text = CircleCatalogue.DefaultUnlockedText().TrimEnd();
        // Entry i belongs to the i-th circle after sorting, with 0 for unlocked and -1 for locked.
        // A catalogue change that moves or adds a circle therefore needs a new default file.
        var expected = new CirclesUnlocked { circlesUnlocked = circles.Select(c => c.GetUnlockType() == UnlockType.Other ? 0 : -1).ToList() };
        Assert.Equal(JsonRecords.Write(expected, ShopRecords.Default.CirclesUnlocked), text);
    }

    /// <summary>
    /// Ranks 6 and -1 lie outside the wheel's circles and answer with the default one instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "sunset")]
    [InlineData(5, "planet")]
    [InlineData(6, "circle")]
    [InlineData(-1, "circle")]
    public void The_wheel_asks_for_its_circles_by_rank(int rank, string img)
    {
        using var run = new GameRun().InMenu();
        var list = run.Find(ObjectNames.CircleList).GetComponent<ListCircle>()!;
        Assert.Equal(img, list.GetWheelCircle(rank));
    }
}
