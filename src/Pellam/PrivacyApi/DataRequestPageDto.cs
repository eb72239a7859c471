namespace Pellam.PrivacyApi;

/// <summary>A page of the data-request screens; its menus and target lead to further pages.</summary>
public class DataRequestPageDto
{
    public DataRequestTypeDto PageType { get; set; }

    public List<DataRequestMenuDto>? Menus { get; set; }

    public string? Title { get; set; }

    public string? Content { get; set; }

    public string? BottomWarningText { get; set; }

    public string? ConfirmText { get; set; }

    public bool ShowConfirmAsWarning { get; set; }

    public string? BackText { get; set; }

    public DataRequestTargetActionDto? TargetPage { get; set; }
}
