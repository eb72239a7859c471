namespace Pellam.PrivacyApi;

/// <summary>The outcome of a call to the privacy service.</summary>
public class ApiResultDto
{
    public bool Success { get; set; }

    public string? ErrorMessage { get; set; }
}
