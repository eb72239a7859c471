using System.Runtime;
using System.Runtime.CompilerServices;
using Zorbel.Engine.Storage;

namespace Zorbel.Desktop.Hosting;

/// <summary>
/// The list of methods a start compiles up to its first frame, kept in the data folder: the next start compiles them
/// again on spare cores, ahead of the main thread. The runtime ignores a list that is damaged or from another build;
/// the build compiled ahead of time has nothing to compile, and its runtime neither reads nor writes one.
/// </summary>
internal static class StartupJit
{
    /// <summary>The list's file name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    private static string? _path;

    /// <summary>Compiles ahead what the last start listed, and lists what this start compiles.</summary>
    public static void Begin(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        if (!Guard(_path))
        {
            _path = null;
            return;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Ends the list, which is then written off the frame thread: what later frames compile is not wanted ahead at the
    /// next start, and would only add to its memory.
    /// </summary>
    public static void End()
    {
        if (_path is { } path)
        {
            Task.Run(() =>
            {
                // Anything but a plain file standing there now, or none, is not written to.
                if (Guard(path))
                {
                    ProfileOptimization.StartProfile(null);
                }
            });
        }
    }

    // The runtime writes the list through whatever stands at its path: a link there is removed first, so that it
    // writes a file of its own, the player's alone; a pipe or a device there is left alone and no list is kept,
    // since the runtime would wait on it. False when no list is to be kept.
    private static bool Guard(string path)
    {
        try
        {
            PrivateFile.ReplaceLink(path);
            if (RuntimeFeature.IsDynamicCodeSupported && PrivateFile.KindOf(path) == FileKind.None)
            {
                PrivateFile.CreateNew(path).Dispose();
            }
            PrivateFile.MakePrivate(path);
            return PrivateFile.KindOf(path) is FileKind.Plain or FileKind.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written keeps no list either.
            return true;
        }
    }
}
