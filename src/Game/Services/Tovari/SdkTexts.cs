using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The words the SDK's pages share, in the device's language.</summary>
public static class SdkTexts
{
    /// <summary>The consent choice: "accepted", "refused", "not given yet".</summary>
    public static string Choice(World world, ConsentChoice choice) => choice switch
    {
        ConsentChoice.Granted => Words.Text(world, "ACCEPTED"),
        ConsentChoice.Denied => Words.Text(world, "REFUSED"),
        _ => Words.Text(world, "NOT_GIVEN_YET"),
    };

    /// <summary>The region's code, or "unknown".</summary>
    public static string Region(World world, string? region) => region ?? Words.Text(world, "UNKNOWN");

    /// <summary>Whether the region asks for the consent form.</summary>
    public static string Policy(World world, bool required) => required
        ? Words.Text(world, "CONSENT_REQUIRED")
        : Words.Text(world, "CONSENT_NOT_REQUIRED");
}
