namespace Pellam.PrivacyApi;

/// <summary>The target of a menu entry or page: an address or a further page.</summary>
public class DataRequestTargetActionDto
{
    public DataRequestTargetTypeDto Type { get; set; }

    public string? Url { get; set; }

    public DataRequestPageDto? Page { get; set; }
}
