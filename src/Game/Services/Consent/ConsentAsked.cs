using Zorbel.Engine;

namespace Zorbel.Game.Services.Consent;

/// <summary>
/// Whether the consent form was offered since the game started: a player who dismissed it is asked again at the next
/// start, not at every reload of the menu. Held by the world, so it never reaches the disk.
/// </summary>
public sealed class ConsentAsked
{
    /// <summary>True the first time it is called in a world, false after.</summary>
    public static bool FirstTime(World world)
    {
        if (world.Services.Find<ConsentAsked>() is not null)
        {
            return false;
        }
        world.Services.Set(new ConsentAsked());
        return true;
    }
}
