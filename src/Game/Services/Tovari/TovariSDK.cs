namespace Zorbel.Game.Services.Tovari;

/// <summary>
/// The publisher SDK as the game reaches it: rewarded videos, the privacy screens and the support form. This build
/// carries a local stand-in that shows pages of its own in the running world; every completion action runs on the
/// frame thread.
/// </summary>
public static class TovariSDK
{
    /// <summary>Rewarded videos and the diagnostic screen.</summary>
    public static AdvertisementManager Advertisement { get; } = new();

    /// <summary>The country's policy, the consent form and the privacy settings.</summary>
    public static PrivacyManager Privacy { get; } = new();

    /// <summary>The support contact form.</summary>
    public static SupportManager Support { get; } = new();
}
