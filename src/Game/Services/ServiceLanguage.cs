using Zorbel.Engine;
using Zorbel.Game.Localisation;

namespace Zorbel.Game.Services;

/// <summary>The language of the services' own pages, chosen by the same rule as the game's texts.</summary>
public static class ServiceLanguage
{
    /// <summary>True when the device speaks French.</summary>
    public static bool IsFrench(World world) => Trads.FromLanguage(world.Device.Language) == TradsEnum.FR;

    /// <summary>The English or the French text, by the device's language.</summary>
    public static string Pick(World world, string english, string french) => IsFrench(world) ? french : english;
}
