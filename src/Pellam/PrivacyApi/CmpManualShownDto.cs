namespace Pellam.PrivacyApi;

/// <summary>The consent screen was opened by hand.</summary>
public class CmpManualShownDto : CmpShownBaseDto
{
}
