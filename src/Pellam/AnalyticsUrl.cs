namespace Pellam;

/// <summary>Where the service's remote log lives; set by the caller's configuration.</summary>
public static class AnalyticsUrl
{
    /// <summary>The base address of the remote-log endpoint (an https address ending in "/"), empty until configured.</summary>
    public static string AnalyticsServerUrl { get; set; } = "";
}
