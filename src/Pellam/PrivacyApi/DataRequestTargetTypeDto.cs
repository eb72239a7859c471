namespace Pellam.PrivacyApi;

/// <summary>Where a menu entry of a data-request page leads.</summary>
public enum DataRequestTargetTypeDto
{
    None = 0,
    Url = 1,
    Page = 2,
    LegalPopup = 3,
}
