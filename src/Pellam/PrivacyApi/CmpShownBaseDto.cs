namespace Pellam.PrivacyApi;

/// <summary>A consent screen was shown.</summary>
public class CmpShownBaseDto : BaseAgeGateInfoDto
{
}
