namespace Pellam.PrivacyApi;

/// <summary>The routes of the two parts of the privacy service, appended to its base address.</summary>
public static class PrivacyApiRoutes
{
    /// <summary>Personal-data requests: a copy of the user's data, its deletion.</summary>
    public const string DataRequestRoute = "data-request/1.1.0";

    /// <summary>The age gate and the consent screens.</summary>
    public const string AgeGateRoute = "age-gate/1.1.0";
}
