using Zorbel.Engine;

namespace Zorbel.Game.Menus;

/// <summary>
/// Asks the next load of the menu to start a run at once, as a restart key at the game-over screen does. Held by the
/// world, so it never reaches the disk.
/// </summary>
public sealed class PlayOnLoad
{
    private bool _asked;

    /// <summary>The next menu starts its run on its first frame.</summary>
    public static void Ask(World world) => Of(world)._asked = true;

    /// <summary>True once after <see cref="Ask"/>: the menu being built starts its run at once.</summary>
    public static bool Take(World world)
    {
        var request = Of(world);
        bool asked = request._asked;
        request._asked = false;
        return asked;
    }

    private static PlayOnLoad Of(World world)
    {
        var request = world.Services.Find<PlayOnLoad>();
        if (request is null)
        {
            request = new PlayOnLoad();
            world.Services.Set(request);
        }
        return request;
    }
}
