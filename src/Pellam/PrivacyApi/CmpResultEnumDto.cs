namespace Pellam.PrivacyApi;

/// <summary>The user's choice on a consent screen.</summary>
public enum CmpResultEnumDto
{
    AcceptAll = 1,
    DenyAll = 2,
    Custom = 3,
}
