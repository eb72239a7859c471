using System.Globalization;

namespace Zorbel.Engine.Storage;

/// <summary>Moves a damaged file (with its -wal and -shm companions) aside under a name that no earlier copy has.</summary>
internal static class DamagedFile
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];
    private static readonly string[] Alone = [""];

    /// <summary>The path the settings file was moved to; a move that fails throws, leaving what was not moved in place.</summary>
    public static string SetAside(string path, DateTime now) => SetAside(path, now, Companions);

    /// <summary>The path a data file, or a folder standing in its place, was moved to; a move that fails throws.</summary>
    public static string SetAsideAlone(string path, DateTime now) => SetAside(path, now, Alone);

    /// <summary>"name.damaged-time", with "-2", "-3"... added while <paramref name="taken"/> says the name is in use.</summary>
    public static string AsideName(string name, DateTime now, Func<string, bool> taken)
    {
        var stamp = $"{name}.damaged-{now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (int n = 2; taken(aside); n++)
        {
            aside = $"{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
        return aside;
    }

    private static string SetAside(string path, DateTime now, string[] parts)
    {
        var aside = AsideName(path, now, a => parts.Any(suffix => PrivateFile.KindOf(a + suffix) != FileKind.None));
        foreach (var suffix in parts)
        {
            // Never overwrite: a copy that appeared since the check makes the move fail rather than vanish. A link
            // or a pipe is moved itself, never what it points to.
            switch (PrivateFile.KindOf(path + suffix))
            {
                case FileKind.Folder:
                    Directory.Move(path + suffix, aside + suffix);
                    break;
                case FileKind.None:
                    break;
                default:
                    File.Move(path + suffix, aside + suffix, overwrite: false);
                    break;
            }
        }
        return aside;
    }
}
