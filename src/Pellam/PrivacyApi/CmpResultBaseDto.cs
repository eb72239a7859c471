namespace Pellam.PrivacyApi;

/// <summary>The user's choice on a consent screen.</summary>
public abstract class CmpResultBaseDto : BaseAgeGateInfoDto
{
    public CmpResultEnumDto CmpResult { get; set; }
}
