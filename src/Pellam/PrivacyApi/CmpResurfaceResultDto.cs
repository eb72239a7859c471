namespace Pellam.PrivacyApi;

/// <summary>The choice made on the consent screen shown again.</summary>
public class CmpResurfaceResultDto : CmpResultBaseDto
{
}
