namespace Pellam.PrivacyApi;

/// <summary>The age gate was set up.</summary>
public class AgeGateInitDto : BaseAgeGateInfoDto
{
    public bool Status { get; set; }
}
