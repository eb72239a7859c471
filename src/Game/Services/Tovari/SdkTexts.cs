using Zorbel.Engine;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The words the SDK's pages share, in the device's language.</summary>
public static class SdkTexts
{
    /// <summary>The consent choice: "accepted", "refused", "not given yet".</summary>
    public static string Choice(World world, ConsentChoice choice) => choice switch
    {
        ConsentChoice.Granted => Words.Pick(world, "accepté", "accepted"),
        ConsentChoice.Denied => Words.Pick(world, "refusé", "refused"),
        _ => Words.Pick(world, "pas encore donné", "not given yet"),
    };

    /// <summary>The region's code, or "unknown".</summary>
    public static string Region(World world, string? region) => region ?? Words.Pick(world, "inconnue", "unknown");

    /// <summary>Whether the region asks for the consent form.</summary>
    public static string Policy(World world, bool required) => required
        ? Words.Pick(world, "un formulaire de consentement est requis", "a consent form is required")
        : Words.Pick(world, "aucun formulaire de consentement n'est requis", "no consent form is required");
}
