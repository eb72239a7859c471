using Zorbel.Engine;

namespace Zorbel.Game.Race;

/// <summary>
/// Asks the next load of the menu to open on the race list: after the last race is won, and when the race to build
/// does not exist. Held by the world, so it never reaches the disk.
/// </summary>
public sealed class RaceListReturn
{
    private bool _asked;

    /// <summary>The next menu opens on the race list.</summary>
    public static void Ask(World world) => Of(world)._asked = true;

    /// <summary>True once after <see cref="Ask"/>: the menu being built opens on the race list.</summary>
    public static bool Take(World world)
    {
        var request = Of(world);
        bool asked = request._asked;
        request._asked = false;
        return asked;
    }

    private static RaceListReturn Of(World world)
    {
        var request = world.Services.Find<RaceListReturn>();
        if (request is null)
        {
            request = new RaceListReturn();
            world.Services.Set(request);
        }
        return request;
    }
}
