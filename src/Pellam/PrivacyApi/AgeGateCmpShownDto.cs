namespace Pellam.PrivacyApi;

/// <summary>The consent screen was shown inside the age gate.</summary>
public class AgeGateCmpShownDto : CmpShownBaseDto
{
}
