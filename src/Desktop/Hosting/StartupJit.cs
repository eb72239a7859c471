using System.Runtime;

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

    /// <summary>Compiles ahead what the last start listed, and lists what this start compiles.</summary>
    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Ends the list, which is then written off the frame thread: what later frames compile is not wanted ahead at the
    /// next start, and would only add to its memory.
    /// </summary>
    public static void End() => Task.Run(() => ProfileOptimization.StartProfile(null));
}
