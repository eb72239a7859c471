using System.Reflection;

namespace Zorbel.Game.Common;

/// <summary>The game's version as a player reads it.</summary>
public static class GameVersion
{
    /// <summary>The version number of the build, without the commit the build appends to it ("1.0.0").</summary>
    public static string Number { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return (informational ?? assembly.GetName().Version?.ToString() ?? "?").Split('+')[0];
    }
}
