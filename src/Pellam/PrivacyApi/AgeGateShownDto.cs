namespace Pellam.PrivacyApi;

/// <summary>The age gate was shown.</summary>
public class AgeGateShownDto : BaseAgeGateInfoDto
{
}
