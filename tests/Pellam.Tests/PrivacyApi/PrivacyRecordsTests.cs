/*
 * Pins down the JSON form of the privacy records, since the member names and numeric values are
 * what the other side reads. Each test serialises a record with System.Text.Json's default options
 * and inspects the text or reads it back, so the outcome rests on the records' own declarations
 * alone.
 */
using System.Text.Json;
using Pellam.PrivacyApi;

namespace Pellam.Tests.PrivacyApi;

public class PrivacyRecordsTests
{
    [Fact]
    public void Data_copy_with_data_deletion_is_the_flag_value_three()
    {
        var request = new DataRequestDto { DataRequestType = DataRequestTypeDto.DataCopy | DataRequestTypeDto.DataDeletion };

        Assert.Equal(3, (int)request.DataRequestType);
        // The combined flags travel as one number, not as names.
        Assert.Contains("\"DataRequestType\":3", JsonSerializer.Serialize(request));
    }

    /// <summary>
    /// Zero is a known age and has to be written; only null leaves the member out.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData((ushort)0)]
    [InlineData((ushort)16)]
    public void An_age_result_carries_an_age_only_when_one_is_known(ushort? age)
    {
        var json = JsonSerializer.Serialize(new AgeGateResultDto { Age = age, IsMajor = true });

        using var document = JsonDocument.Parse(json);
        // TryGetProperty also succeeds for a member whose value is null, so the null case passes
        // only if Age is absent altogether.
        Assert.Equal(age.HasValue, document.RootElement.TryGetProperty("Age", out var written));
        if (age.HasValue)
        {
            Assert.Equal(age.Value, written.GetUInt16());
        }
        Assert.True(document.RootElement.GetProperty("IsMajor").GetBoolean());
        Assert.Equal(age, JsonSerializer.Deserialize<AgeGateResultDto>(json)!.Age);
    }

    [Fact]
    public void A_consent_event_is_written_with_its_own_and_its_base_members_by_their_declared_names()
    {
        var result = new CmpManualResultDto
        {
            EventId = "e1",
            UserId = "u1",
            ClientTs = 1734479947,
            ConsentFlowType = "manual",
            GameVersion = "1.4.0",
            SdkVersion = "7.2",
            SendAttemptNumber = 2,
            AdditionnalData = new() { ["screen"] = "settings" },
            CmpResult = CmpResultEnumDto.Custom,
        };

        using var json = JsonDocument.Parse(JsonSerializer.Serialize(result));

        // ToDictionary throws on a repeated key, so a member written twice, once by the base and
        // once by the derived type, would fail here. ToString gives numbers and nested objects as
        // text.
        var members = json.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ToString());
        // Comparing whole dictionaries catches extra members as well as missing or renamed ones;
        // their order is not checked. The spelling AdditionnalData is part of the JSON, so
        // renaming the property would change what is sent.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["EventId"] = "e1",
                ["UserId"] = "u1",
                ["ClientTs"] = "1734479947",
                ["ConsentFlowType"] = "manual",
                ["GameVersion"] = "1.4.0",
                ["SdkVersion"] = "7.2",
                ["SendAttemptNumber"] = "2",
                ["AdditionnalData"] = "{\"screen\":\"settings\"}",
                ["CmpResult"] = "3",
            },
            members);
    }

    /// <summary>
    /// The records refer to each other in a loop: a page has menus, a menu has a target, and a
    /// target holds a page or a URL. The sample goes from the main page through one menu to a copy
    /// page, whose own target is a URL, so both kinds of target are covered.
    /// </summary>
    [Fact]
    public void A_page_tree_travels_in_one_record()
    {
        var texts = new DataRequestTextsDto
        {
            Success = true,
            MainPage = new DataRequestPageDto
            {
                PageType = DataRequestTypeDto.Menu,
                Title = "Vos données",
                Menus =
                [
                    new DataRequestMenuDto
                    {
                        Text = "Copie",
                        Target = new DataRequestTargetActionDto
                        {
                            Type = DataRequestTargetTypeDto.Page,
                            Page = new DataRequestPageDto
                            {
                                PageType = DataRequestTypeDto.DataCopy,
                                ConfirmText = "Envoyer",
                                TargetPage = new DataRequestTargetActionDto { Type = DataRequestTargetTypeDto.Url, Url = "https://example.org/legal" },
                            },
                        },
                    },
                ],
            },
        };

        // The round trip also shows that accented text such as the title comes back unchanged,
        // whatever escaping the JSON uses.
        var back = JsonSerializer.Deserialize<DataRequestTextsDto>(JsonSerializer.Serialize(texts))!;

        Assert.True(back.Success);
        var copyPage = back.MainPage!.Menus!.Single().Target!.Page!;
        Assert.Equal(DataRequestTypeDto.DataCopy, copyPage.PageType);
        Assert.Equal("Envoyer", copyPage.ConfirmText);
        Assert.Equal("https://example.org/legal", copyPage.TargetPage!.Url);
        Assert.Equal("Vos données", back.MainPage.Title);
    }
}
