namespace Pellam.PrivacyApi;

/// <summary>The texts of the data-request screens, from their main page down.</summary>
public class DataRequestTextsDto : ApiResultDto
{
    public DataRequestPageDto? MainPage { get; set; }
}
