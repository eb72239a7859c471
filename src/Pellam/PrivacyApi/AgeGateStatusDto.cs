namespace Pellam.PrivacyApi;

/// <summary>Whether the age gate is needed for this user.</summary>
public class AgeGateStatusDto : BaseAgeGateInfoDto
{
    public AgeGateStatusEnumDto Status { get; set; }
}
