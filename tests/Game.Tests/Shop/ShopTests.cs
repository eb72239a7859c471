/*
 * Plays the shop page as a player would: sets balances or progress in the settings, opens the
 * page, taps entries and reads back tiles, texts, settings and the save file. Settings are written
 * before the page is opened, because the list is built from them at that point. Many tests check
 * twice, right after the tap and again a second later, since a refused tap first shows its effect
 * and then leads to another page. The last test covers scrolling rather than unlocking.
 */
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// Name of the background picture that an unlocked entry wears.
    /// </summary>
    private const string Unlocked = "shop/unlocked";

    /// <summary>
    /// Reads through the running world's own file store and parses anew, so it reflects what was
    /// saved and not the shop's list in memory.
    /// </summary>
    private static CirclesUnlocked SavedFile(GameRun run) => JsonRecords.Read(run.World.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, "test");

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void A_circle_of_100_diamonds_is_refused_at_99_and_bought_at_100(int balance, bool bought)
    {
        using var run = new GameRun().InMenu();
        run.World.Settings.SetInt(SettingsKeys.Diamond, balance);
        var shop = run.OpenShop();
        int i = shop.IndexOf("diagonal");
        Assert.Equal(100, shop.Circles[i].GetPrice());
        Assert.Equal(["100"], shop.Texts(i));
        // Taken before the tap, because a purchase sets the stored count to the number of zeros in
        // the file afterwards. A refusal leaves the setting unwritten, which reads as 0.
        int freeBefore = SavedFile(run).CountZeros();

        run.TapEntry(shop, i);

        // The price is compared inclusively: 100 - 100 leaves 0, while 99 is refused and stays 99.
        Assert.Equal(bought ? 0 : 99, run.World.Settings.GetInt(SettingsKeys.Diamond));
        Assert.Equal(bought ? 0 : -1, SavedFile(run).circlesUnlocked[i]);
        Assert.Equal(bought ? freeBefore + 1 : 0, run.World.Settings.GetInt(SettingsKeys.CirclesUnlocked));
        Assert.False(run.World.Settings.HasKey(SettingsKeys.PendingCircle));
        Assert.Equal(bought, shop.ShowsCircle(i));
        // The error tile is temporary, so it has to be checked before time moves on.
        Assert.Equal(bought ? Unlocked : "shop/error", shop.Tile(i));
        Assert.Equal(bought ? [] : ["100"], shop.Texts(i));
        // Within this second the blink ends, the locked tile returns and a refused buyer is taken
        // to the diamonds page; a successful one stays in the shop.
        run.Host.Seconds(1f);
        Assert.Equal(!bought, run.World.Objects.Find("DiamondsPage") is not null);
        Assert.Equal(bought, run.World.Objects.Find("Shop") is not null);
        Assert.Equal(bought ? Unlocked : "shop/diamondLocked", shop.Tile(i));
    }

    /// <summary>
    /// The comparison is strict: 5 completed does not exceed the 5 shown, 6 does.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_challenge_circle_showing_5_waits_for_6_completed_challenges(int completed, bool unlocked)
    {
        using var run = new GameRun().InMenu();
        run.World.Settings.SetInt(SettingsKeys.CurrentChallenge, completed);
        var shop = run.OpenShop();
        int i = shop.IndexOf("wink");
        Assert.Equal(5, shop.Circles[i].challenges);
        Assert.Equal(unlocked, shop.ShowsCircle(i));
        Assert.Equal(unlocked ? [] : ["5", "CHALLENGES"], shop.Texts(i));
        Assert.Equal(unlocked ? Unlocked : "shop/challengeLocked", shop.Tile(i));
        // Only the locked circle sends the player to the challenges; tapping an unlocked one would
        // choose it and restart the scene.
        if (!unlocked)
        {
            run.TapEntry(shop, i);
            run.Host.Seconds(1f);
            Assert.True(run.Find("ChallengesPage").ActiveSelf);
            Assert.Equal("shop/challengeLocked", shop.Tile(i));
        }
    }

    [Fact]
    public void Two_wheel_circles_won_unlock_the_wheel_circles_of_order_0_and_1_and_a_locked_one_leads_to_the_wheel()
    {
        using var run = new GameRun().InMenu();
        run.World.Settings.SetInt(SettingsKeys.CircleWheel, 2);
        var shop = run.OpenShop();
        // Maps a wheel circle's order to its place in the list. It throws if two wheel circles
        // share an order, so the test relies on orders being unique.
        var wheel = Enumerable.Range(0, shop.Circles.Length).Where(i => shop.Circles[i].wheel).ToDictionary(i => shop.Circles[i].order);
        Assert.True(shop.ShowsCircle(wheel[0]));
        Assert.True(shop.ShowsCircle(wheel[1]));
        // With 2 won, orders 0 and 1 are below the count and open; order 2 is the first that is
        // not.
        Assert.False(shop.ShowsCircle(wheel[2]));
        Assert.Equal("shop/wheelLocked", shop.Tile(wheel[2]));
        Assert.Empty(shop.Texts(wheel[2]));

        run.TapEntry(shop, wheel[2]);
        run.Host.Seconds(1f);
        Assert.True(run.Find("WheelPage").ActiveSelf);
        Assert.Null(run.World.Objects.Find("Shop"));
        Assert.Equal("shop/wheelLocked", shop.Tile(wheel[2]));
    }

    [Fact]
    public void After_an_error_blink_a_second_refused_tap_does_nothing_until_the_scene_is_loaded_again()
    {
        using var run = new GameRun().InMenu();
        var shop = run.OpenShop();
        int dear = shop.IndexOf("golf");
        // The first refusal uses up the one blink this scene allows. No balance is set, so both
        // circles are too dear.
        run.TapEntry(shop, shop.IndexOf("split"));
        run.Host.Seconds(1f);
        run.Host.TapAt(run.Find("DiamondsPage").Find("Back")!);
        run.Host.TapAt(run.Find("Circle"));
        run.Host.Seconds(1f);
        // The sound of the first refusal must have ended by now, or the check after the second tap
        // could not tell an old sound from a new one.
        Assert.False(shop._audioSource!.IsPlaying);

        run.TapEntry(shop, dear);
        Assert.False(shop._audioSource.IsPlaying);
        Assert.Equal("shop/diamondLocked", shop.Tile(dear));
        run.Host.Seconds(1f);
        Assert.True(run.Find("Shop").ActiveSelf);
        // The second refusal also skips the move to the diamonds page, so the player stays in the
        // shop.
        Assert.Null(run.World.Objects.Find("DiamondsPage"));
    }

    [Fact]
    public void An_entry_the_file_marks_unlocked_shows_its_circle_whatever_the_challenges_say()
    {
        using var run = new GameRun();
        var file = JsonRecords.Read(CircleCatalogue.DefaultUnlockedText(), ShopRecords.Default.CirclesUnlocked, "default");
        // Entry 1 is a challenge circle and no challenge progress is set, so the stored 0 alone
        // has to open it. The file is written before the menu is entered.
        file.circlesUnlocked[1] = 0;
        run.World.Files.ReplaceAll(CircleSaveFile.FileName, JsonRecords.Write(file, ShopRecords.Default.CirclesUnlocked));
        run.InMenu();
        var shop = run.OpenShop();
        Assert.True(shop.Circles[1].challenges > 0);
        Assert.True(shop.ShowsCircle(1));
        Assert.Equal(Unlocked, shop.Tile(1));
    }

    [Fact]
    public void Choosing_an_unlocked_circle_restarts_the_scene_and_the_disc_wears_it()
    {
        using var run = new GameRun().InMenu();
        var shop = run.OpenShop();
        int ring = shop.IndexOf("ring");
        run.TapEntry(shop, ring);
        Assert.Equal("ring", run.World.Settings.GetString(SettingsKeys.SelectedCircle));
        // The choice is saved and the menu is left at once, but the new look needs the scene to
        // load, hence the wait that follows.
        Assert.False(run.Jump.isInMenu);
        run.Host.Seconds(1f);
        var look = run.World.Objects.FindComponent<SplitCircle>()!;
        Assert.Equal("circle/ring", look._spLeft!.Sprite!.Picture.Name);
        // A different list component proves that the scene was really built again and not merely
        // redressed.
        Assert.NotSame(shop, run.World.Objects.FindComponent<ListLoadCircle>());
    }

    [Fact]
    public void The_list_scrolls_by_wheel_drag_and_keys_within_its_extent()
    {
        using var run = new GameRun().InMenu();
        var shop = run.OpenShop();
        var content = shop.Scroll().Content!;
        run.Host.Scroll(-2f);
        run.Host.Frame();
        // Two wheel steps move the content by 240, so one step is worth 120.
        Assert.Equal(240f, content.AnchoredPosition.Y, 1);
        run.Host.PressScrollKey(Engine.Input.ScrollKey.Bottom);
        run.Host.Frame();
        float end = content.AnchoredPosition.Y;
        var last = shop.Entry(shop.Circles.Length - 1).GetComponent<Engine.UI.RectTransform>()!;
        last.GetViewCorners(out _, out _, out var bottom, out _);
        // At the bottom the last entry must end near the lower edge of the view: neither cut off
        // nor followed by a large gap.
        Assert.InRange(bottom.Y, 1700f, 1920f);
        run.Host.PressScrollKey(Engine.Input.ScrollKey.LineDown);
        run.Host.Frame();
        // One more line down at the end must change nothing, so the position is compared exactly.
        Assert.Equal(end, content.AnchoredPosition.Y);

        // Frames are run between press, move and release so that each is seen as a separate step
        // of one drag. Moving the pointer from 900 to 1300 takes the content back by 400.
        run.Host.PressAt(new Vec2(540f, 900f));
        run.Host.Frame();
        run.Host.MoveTo(new Vec2(540f, 1300f));
        run.Host.Frame();
        run.Host.Release();
        run.Host.Frame();
        Assert.Equal(end - 400f, content.AnchoredPosition.Y, 1);
        // A drag across the entries must not be taken for a tap that starts the game.
        Assert.False(run.Jump.isPlaying);
        run.Host.PressScrollKey(Engine.Input.ScrollKey.Top);
        run.Host.Frame();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
