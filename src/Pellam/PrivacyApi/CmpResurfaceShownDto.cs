namespace Pellam.PrivacyApi;

/// <summary>The consent screen was shown again.</summary>
public class CmpResurfaceShownDto : CmpShownBaseDto
{
}
