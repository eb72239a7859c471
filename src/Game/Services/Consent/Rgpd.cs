using Zorbel.Engine.Scenes;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Services.Consent;

/// <summary>Offers the consent form where the player's country requires one; asked once, when the component is created.</summary>
public sealed class Rgpd : Component
{
    private bool hasRgpd;

    protected override void onCreate() => hasRgpd = TovariSDK.Privacy.CountryHasPolicy();

    /// <summary>Bound to a button: opens the consent form, or nothing where no policy applies.</summary>
    public void ShowRgpd()
    {
        if (hasRgpd)
        {
            TovariSDK.Privacy.ShowPrivacyForm(() => { });
        }
    }
}
