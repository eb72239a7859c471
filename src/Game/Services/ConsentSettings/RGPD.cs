using Zorbel.Engine.Scenes;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Services.ConsentSettings;

/// <summary>Opens the SDK's privacy settings and its support contact form.</summary>
public sealed class RGPD : Component
{
    /// <summary>Bound to the privacy-settings button: opens the privacy menu, whatever the country.</summary>
    public void ShowRgpd() => TovariSDK.Privacy.OpenPrivacyMenu(null, null);

    /// <summary>Bound to the support button.</summary>
    public void SupportButton() => TovariSDK.Support.ContactUs();
}
