/*
 * Checks which privacy or support screen each consent component opens. A test builds an ambient
 * ServiceWorld, adds the component to its root object, calls a button method and runs a frame,
 * then looks for the screen by object name or drawn text.
 */
using Zorbel.Game.Common;
using Zorbel.Game.Services.Consent;
using Zorbel.Game.Services.ConsentSettings;

namespace Zorbel.Game.Tests.Services.Consent;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because each ambient
/// world sets the static Ambient.World.
/// </summary>
[Collection(TovariCollection.Name)]
public sealed class ConsentScreensTests
{
    [Theory]
    [InlineData("US", false)]
    [InlineData("FR", true)]
    public void Rgpd_opens_the_form_only_where_a_policy_applies(string region, bool opens)
    {
        using var world = new ServiceWorld(new GameOptions { Region = region }, ambient: true);
        var rgpd = world.Add<Rgpd>();

        rgpd.ShowRgpd();
        world.Host.Frame();

        Assert.Equal(opens, world.World.Objects.Find("TovariPrivacyForm") is not null);
    }

    [Fact]
    public void Rgpd_asks_for_the_policy_once_when_it_is_created()
    {
        using var world = new ServiceWorld(new GameOptions { Region = "US" }, ambient: true);
        var rgpd = world.Add<Rgpd>();
        // Swapping the options after creation tells a kept answer from a fresh one: if FR were
        // read at the click, the form would open.
        world.World.Services.Set(new GameOptions { Region = "FR" });

        rgpd.ShowRgpd();
        world.Host.Frame();

        Assert.Null(world.World.Objects.Find("TovariPrivacyForm"));
    }

    [Theory]
    [InlineData("US")]
    [InlineData("FR")]
    public void RGPD_always_opens_the_privacy_menu(string region)
    {
        using var world = new ServiceWorld(new GameOptions { Region = region }, ambient: true);

        // RGPD and Rgpd are two classes whose names differ only in case; this one opens the menu
        // for US too.
        world.Add<RGPD>().ShowRgpd();
        world.Host.Frame();

        Assert.NotNull(world.World.Objects.Find("TovariPrivacyMenu"));
    }

    [Fact]
    public void The_support_and_debug_buttons_open_their_pages()
    {
        using var world = new ServiceWorld(ambient: true);

        world.Add<RGPD>().SupportButton();
        world.Add<Banner>().ShowDebug();
        world.Host.Frame();

        Assert.Contains("support@zorbel.example", world.DrawnTexts());
        Assert.Contains("TEST SUITE", world.DrawnTexts());
    }
}
