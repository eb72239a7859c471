namespace Pellam.PrivacyApi;

/// <summary>One menu entry of a data-request page and where it leads.</summary>
public class DataRequestMenuDto
{
    public string? Text { get; set; }

    public DataRequestTargetActionDto? Target { get; set; }
}
