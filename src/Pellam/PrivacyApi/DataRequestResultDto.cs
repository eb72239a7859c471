namespace Pellam.PrivacyApi;

/// <summary>The service's answer to a personal-data request.</summary>
public class DataRequestResultDto : ApiResultDto
{
    public string? Id { get; set; }

    public DataRequestPageDto? DataRequestResponsePage { get; set; }

    public DataRequestPageDto? OnLaunchDeletionRequestedPage { get; set; }
}
