using Zorbel.Game.Common;
using Zorbel.Game.Services.Tovari;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Services.Consent;

[Collection(TovariCollection.Name)]
public sealed class FirstStartConsentTests
{
    [Theory]
    [InlineData("FR", null, true)]
    [InlineData("FR", "denied", false)]
    [InlineData("FR", "granted", false)]
    [InlineData("US", null, false)]
    public void The_menu_asks_for_consent_on_a_start_where_the_country_needs_it_and_no_choice_is_stored(string region, string? stored, bool asks)
    {
        using var run = new GameRun(options: new GameOptions { Region = region });
        if (stored is not null)
        {
            run.World.Settings.SetString(Saved.Consent.Key, stored);
        }
        run.InMenu();

        Assert.Equal(asks, run.World.Objects.Find("TovariPrivacyForm") is not null);
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.Equal(!asks, run.Jump.isPlaying);
    }
}
