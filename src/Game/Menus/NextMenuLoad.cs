using Zorbel.Engine;

namespace Zorbel.Game.Menus;

/// <summary>
/// The requests for the next load of the menu, asked by whatever leaves for it and taken once each by the menu being
/// built. Held by the world, so they never reach the disk.
/// </summary>
public sealed class NextMenuLoad
{
    private MenuLoadRequest _asked;

    /// <summary>Asks the next menu for <paramref name="request"/>.</summary>
    public static void Ask(World world, MenuLoadRequest request) => Of(world)._asked |= request;

    /// <summary>True once after <see cref="Ask"/> of <paramref name="request"/>: the menu being built does it.</summary>
    public static bool Take(World world, MenuLoadRequest request)
    {
        var next = Of(world);
        bool asked = (next._asked & request) != 0;
        next._asked &= ~request;
        return asked;
    }

    private static NextMenuLoad Of(World world)
    {
        var next = world.Services.Find<NextMenuLoad>();
        if (next is null)
        {
            next = new NextMenuLoad();
            world.Services.Set(next);
        }
        return next;
    }
}
