namespace Pellam.PrivacyApi;

/// <summary>The choice made on the consent screen inside the age gate.</summary>
public class AgeGateCmpResultDto : CmpResultBaseDto
{
}
