using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's privacy side: whether the country requires a consent form, the form, and the privacy settings.</summary>
public sealed class PrivacyManager
{
    internal PrivacyManager()
    {
    }

    /// <summary>True when the player's country requires a consent form: the region option, else the system's region.</summary>
    public bool CountryHasPolicy() => HasPolicy(Ambient.Require(nameof(TovariSDK)));

    /// <summary>The same answer for a given world, for screens that are built before the ambient world is set.</summary>
    public static bool HasPolicy(World world) => RegionPolicy.RequiresConsent(Region(world));

    /// <summary>Opens the consent form; <paramref name="onDismissed"/> runs once when it closes.</summary>
    public void ShowPrivacyForm(Action? onDismissed) => PrivacyFormPage.Open(Ambient.Require(nameof(TovariSDK)), onDismissed);

    /// <summary>
    /// Opens the privacy settings: the current choice, a way to change it and a way to delete it.
    /// <paramref name="onPrivacyMenuClose"/> runs when the page closes, <paramref name="onDataDeletion"/> after a deletion.
    /// </summary>
    public void OpenPrivacyMenu(Action? onPrivacyMenuClose, Action? onDataDeletion) =>
        PrivacyMenuPage.Open(Ambient.Require(nameof(TovariSDK)), onPrivacyMenuClose, onDataDeletion);

    /// <summary>The region the policy is decided from, or null when it is unknown.</summary>
    public static string? Region(World world)
    {
        var chosen = GameOptions.Of(world).Region;
        return string.IsNullOrWhiteSpace(chosen) ? RegionPolicy.DetectRegion() : RegionPolicy.Normalise(chosen);
    }
}
