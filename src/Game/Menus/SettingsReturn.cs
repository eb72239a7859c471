using Zorbel.Engine;

namespace Zorbel.Game.Menus;

/// <summary>
/// Asks the next load of the menu to open on the settings page: after the language changes, the menu is built again
/// in the new one and the player is where the choice was made. Held by the world, so it never reaches the disk.
/// </summary>
public sealed class SettingsReturn
{
    private bool _asked;

    /// <summary>The next menu opens on the settings page.</summary>
    public static void Ask(World world) => Of(world)._asked = true;

    /// <summary>True once after <see cref="Ask"/>: the menu being built opens on the settings page.</summary>
    public static bool Take(World world)
    {
        var request = Of(world);
        bool asked = request._asked;
        request._asked = false;
        return asked;
    }

    private static SettingsReturn Of(World world)
    {
        var request = world.Services.Find<SettingsReturn>();
        if (request is null)
        {
            request = new SettingsReturn();
            world.Services.Set(request);
        }
        return request;
    }
}
