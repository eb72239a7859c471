using Zorbel.Desktop.Tests.Support;

namespace Zorbel.Server.Tests.Support;

/// <summary>A fact that needs PostgreSQL, a display and xdotool, skipped with the reason where one is missing.</summary>
public sealed class WindowServerFactAttribute : FactAttribute
{
    public WindowServerFactAttribute()
    {
        if (PostgresCluster.Binaries is null)
        {
            Skip = PostgresCluster.MissingReason;
        }
        else if (!Tools.HasDisplay && Tools.Find("xvfb-run") is null)
        {
            Skip = "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb xauth)";
        }
        else if (Tools.Find("xdotool") is null)
        {
            Skip = "xdotool is not installed, so the mouse cannot be driven (apt-get install xdotool)";
        }
    }
}
