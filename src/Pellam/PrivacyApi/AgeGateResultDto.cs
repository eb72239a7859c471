using System.Text.Json.Serialization;

namespace Pellam.PrivacyApi;

/// <summary>The user answered the age gate.</summary>
public class AgeGateResultDto : BaseAgeGateInfoDto
{
    /// <summary>The age given, or null when it is not known; an unknown age is left out of the JSON rather than sent as 0.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ushort? Age { get; set; }

    public bool IsMajor { get; set; }
}
