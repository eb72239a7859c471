namespace Pellam.PrivacyApi;

/// <summary>Whether the user must pass the age gate.</summary>
public enum AgeGateStatusEnumDto
{
    Needed = 1,
    OutsideOfEU = 2,
    NoAgeGate = 3,
    OldUser = 4,
}
