namespace Pellam.PrivacyApi;

/// <summary>A personal-data request sent by the client.</summary>
public class DataRequestDto
{
    public string? BundleId { get; set; }

    public string? StoreId { get; set; }

    public string? Platform { get; set; }

    public DataRequestTypeDto DataRequestType { get; set; }

    public Dictionary<string, string>? RequestData { get; set; }
}
