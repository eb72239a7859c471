using Zorbel.Engine;

namespace Zorbel.Game.Services;

/// <summary>The language of the services' own pages: French on a French device, English elsewhere.</summary>
public static class ServiceLanguage
{
    /// <summary>True when the device speaks French.</summary>
    public static bool IsFrench(World world) => world.Device.Language == "fr";

    /// <summary>The English or the French text, by the device's language.</summary>
    public static string Pick(World world, string english, string french) => IsFrench(world) ? french : english;
}
