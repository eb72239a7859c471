/*
 * Plain settable properties that the derived payloads inherit, so a member added here appears in
 * each of them; strings and the dictionary stay null until set.
 */
namespace Pellam.PrivacyApi;

/// <summary>What every age-gate and consent event carries.</summary>
public abstract class BaseAgeGateInfoDto
{
    public string? EventId { get; set; }

    public string? UserId { get; set; }

    public long ClientTs { get; set; }

    public string? ConsentFlowType { get; set; }

    public string? GameVersion { get; set; }

    public string? SdkVersion { get; set; }

    public ushort SendAttemptNumber { get; set; }

    public Dictionary<string, string>? AdditionnalData { get; set; }
}
