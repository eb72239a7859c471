/*
 * Exercises the privacy part of the publisher SDK: which regions have a policy, the consent form
 * and the privacy menu. TovariSDK.Privacy is static and finds its world through Ambient.World, so
 * the tests that call it create their ServiceWorld with ambient set to true. They open a page, tap
 * its buttons by name, run frames and then look at the callbacks, the stored choice and the
 * objects left. The choice is read back through a new ConsentStore, which proves that it lives in
 * the settings and not in the page.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Tests.Services.Tovari;

/// <summary>
/// Ambient.World is one value for the whole process, so tests running side by side would replace or
/// clear each other's world.
/// </summary>
[Collection(TovariCollection.Name)]
public sealed class PrivacyTests
{
    /// <summary>
    /// Case does not matter, and UK is accepted beside GB. A region that is not a known two-letter
    /// code, such as ?? or France, counts as having a policy, so doubt leads to asking.
    /// </summary>
    [Theory]
    [InlineData("FR", true)]
    [InlineData("de", true)]
    [InlineData("NO", true)]
    [InlineData("GB", true)]
    [InlineData("UK", true)]
    [InlineData("CH", true)]
    [InlineData("US", false)]
    [InlineData("JP", false)]
    [InlineData("BR", false)]
    [InlineData("??", true)]
    [InlineData("France", true)]
    public void The_region_option_decides_whether_the_country_has_a_policy(string region, bool policy)
    {
        using var world = new ServiceWorld(new GameOptions { Region = region }, ambient: true);

        Assert.Equal(policy, TovariSDK.Privacy.CountryHasPolicy());
    }

    /// <summary>
    /// The territory is what follows the first underscore or hyphen, without the encoding and the
    /// modifier: de_AT.ISO-8859-15@euro gives AT despite its later hyphens. A locale without a
    /// territory gives null instead of a guess.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "FR")]
    [InlineData("de_AT.ISO-8859-15@euro", "AT")]
    [InlineData("en-US", "US")]
    [InlineData("en_GB", "GB")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("fr", null)]
    public void The_system_region_is_the_territory_of_the_locale(string locale, string? region)
    {
        Assert.Equal(region, RegionPolicy.TerritoryOf(locale));
    }

    [Theory]
    [InlineData("Accept", ConsentChoice.Granted, "granted")]
    [InlineData("Refuse", ConsentChoice.Denied, "denied")]
    public void An_answer_on_the_form_is_stored_under_the_sdk_key_and_closes_the_form_once(string button, ConsentChoice choice, string stored)
    {
        using var world = new ServiceWorld(ambient: true);
        int dismissed = 0;
        TovariSDK.Privacy.ShowPrivacyForm(() => dismissed++);

        world.Tap(button);
        world.Host.Frames(2);

        Assert.Equal(1, dismissed);
        Assert.Null(world.World.Objects.Find("TovariPrivacyForm"));
        Assert.Equal(choice, new ConsentStore(world.World.Settings).Choice);
        Assert.Equal(stored, world.World.Settings.GetString(Saved.Consent.Key));
        // The consent key must differ from the game's own setting names, or the two would
        // overwrite each other.
        Assert.DoesNotContain(typeof(SettingsKeys).GetFields().Select(f => (string)f.GetRawConstantValue()!), k => k == Saved.Consent.Key);
    }

    [Fact]
    public void Leaving_the_form_without_an_answer_keeps_the_choice_and_still_dismisses_once()
    {
        using var world = new ServiceWorld(ambient: true);
        // Starts from a stored refusal, because with no choice stored a form that wiped the answer
        // could not be told from one that kept it.
        new ConsentStore(world.World.Settings).Store(granted: false);
        int dismissed = 0;
        TovariSDK.Privacy.ShowPrivacyForm(() => dismissed++);

        world.Tap(world.Find("PrivacyForm").Find("Back")!);
        world.Host.Frames(2);

        Assert.Equal(1, dismissed);
        Assert.Equal(ConsentChoice.Denied, new ConsentStore(world.World.Settings).Choice);
    }

    [Fact]
    public void The_privacy_menu_changes_and_deletes_the_choice_and_reports_its_close()
    {
        using var world = new ServiceWorld(new GameOptions { Region = "FR" }, ambient: true);
        int closed = 0, deleted = 0;
        TovariSDK.Privacy.OpenPrivacyMenu(() => closed++, () => deleted++);
        world.Host.Frame();
        Assert.Contains("Consent: not given yet", world.DrawnTexts());

        // Change puts the form on top of the menu, and Accept is a button of that form. Once it
        // closes, the menu underneath must show the new state without being reopened.
        world.Tap("Change");
        world.Tap("Accept");
        world.Host.Frame();
        Assert.Contains("Consent: accepted", world.DrawnTexts());

        world.Tap("Delete");
        world.Host.Frame();
        Assert.Equal(1, deleted);
        // Deleting returns to Unknown, which is not the same as Denied: the user counts as not
        // having been asked.
        Assert.Equal(ConsentChoice.Unknown, new ConsentStore(world.World.Settings).Choice);
        Assert.Contains("Consent: not given yet", world.DrawnTexts());

        world.Host.Back();
        world.Host.Frames(2);
        Assert.Equal(1, closed);
        Assert.Null(world.World.Objects.Find("TovariPrivacyMenu"));
    }

    [Fact]
    public void The_privacy_menu_takes_no_actions_at_all()
    {
        using var world = new ServiceWorld(ambient: true);
        TovariSDK.Privacy.OpenPrivacyMenu(null, null);

        world.Tap("Delete");
        world.Tap(world.Find("PrivacyMenu").Find("Back")!);
        world.Host.Frames(2);

        Assert.Null(world.World.Objects.Find("TovariPrivacyMenu"));
        // An error that was caught and logged would not throw here, so the log is searched as
        // well.
        Assert.DoesNotContain(world.Lines, l => l.Contains("failed"));
    }

    [Fact]
    public void One_back_key_closes_only_the_page_on_top()
    {
        using var world = new ServiceWorld(ambient: true);
        TovariSDK.Privacy.OpenPrivacyMenu(null, null);
        world.Tap("Change");

        world.Host.Back();
        world.Host.Frames(2);

        Assert.Null(world.World.Objects.Find("TovariPrivacyForm"));
        Assert.NotNull(world.World.Objects.Find("TovariPrivacyMenu"));
    }
}
