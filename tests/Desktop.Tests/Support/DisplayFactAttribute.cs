namespace Zorbel.Desktop.Tests.Support;

/// <summary>
/// A test that needs a window: it runs on the current display, or on one that xvfb-run provides, and is skipped
/// with the reason when there is neither (or when it drives the mouse and xdotool is missing, needs a server
/// of its own and xvfb-run is missing, or compiles the game ahead of time and no C compiler links it).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(bool needsXdotool = false, bool needsXvfbRun = false, bool needsLinker = false)
    {
        if (needsXvfbRun && Tools.Find("xvfb-run") is null)
        {
            Skip = "xvfb-run is not installed, so no display of a chosen kind can be started (apt-get install xvfb xauth)";
        }
        else if (!Tools.HasDisplay && Tools.Find("xvfb-run") is null)
        {
            Skip = "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)";
        }
        else if (needsXdotool && Tools.Find("xdotool") is null)
        {
            Skip = "xdotool is not installed, so the mouse cannot be driven (apt-get install xdotool)";
        }
        else if (needsLinker && Tools.Find("clang") is null && Tools.Find("gcc") is null)
        {
            Skip = "neither clang nor gcc is installed, so the build compiled ahead of time cannot be linked (apt-get install gcc libc6-dev)";
        }
    }
}
