using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Window;

/// <summary>
/// Spares the window's X input method the locale's table of compose keys, which it reads when the window opens
/// (tens of milliseconds) and which only typed text uses: the game reads keys as keys and takes no text. A table
/// the player chose (XCOMPOSEFILE already set) is left as it is.
/// </summary>
internal static partial class ComposeKeys
{
    /// <summary>Called before the window opens and before the game starts threads of its own (setenv is not thread-safe).</summary>
    public static void SkipTable()
    {
        if (OperatingSystem.IsLinux())
        {
            SetEnvironment("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
