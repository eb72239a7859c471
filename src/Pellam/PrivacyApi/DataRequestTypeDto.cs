namespace Pellam.PrivacyApi;

/// <summary>What a personal-data request asks for; the values combine.</summary>
[Flags]
public enum DataRequestTypeDto
{
    None = 0,
    DataCopy = 1,
    DataDeletion = 2,
    OnLaunchDeletionRequested = 4,
    Menu = 8,
}
