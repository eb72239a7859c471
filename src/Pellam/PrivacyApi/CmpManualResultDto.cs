namespace Pellam.PrivacyApi;

/// <summary>The choice made on the consent screen opened by hand.</summary>
public class CmpManualResultDto : CmpResultBaseDto
{
}
