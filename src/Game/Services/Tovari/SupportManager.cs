using Zorbel.Engine;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's support contact form.</summary>
public sealed class SupportManager
{
    internal SupportManager()
    {
    }

    /// <summary>Opens the support contact page.</summary>
    public void ContactUs() => ContactPage.Open(Ambient.Require(nameof(TovariSDK)));
}
