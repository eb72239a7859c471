using System.Globalization;

namespace Zorbel.Engine.Storage;

/// <summary>Moves a damaged file (with its -wal and -shm companions) aside under a name that no earlier copy has.</summary>
internal static class DamagedFile
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The path the file was moved to; a move that fails throws, leaving what was not moved in place.</summary>
    public static string SetAside(string path, DateTime now)
    {
        var stamp = $"{path}.damaged-{now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (int n = 2; Companions.Any(suffix => Path.Exists(aside + suffix)); n++)
        {
            aside = $"{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                // Never overwrite: a copy that appeared since the check makes the move fail rather than vanish.
                File.Move(path + suffix, aside + suffix, overwrite: false);
            }
        }
        return aside;
    }
}
