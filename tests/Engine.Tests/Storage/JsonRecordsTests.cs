using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    public sealed class Entry
    {
        public string name = "";
        public int price;
        public float scale = 1f;
        public List<int> tags = new();
    }

    [Fact]
    public void Records_are_written_by_field_in_declaration_order_without_whitespace()
    {
        var text = JsonRecords.Write(new Entry { name = "star", price = 40, scale = 0.5f, tags = [1, 2] });
        Assert.Equal("""{"name":"star","price":40,"scale":0.5,"tags":[1,2]}""", text);
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_keeps_defaults_for_absent_ones()
    {
        var entry = JsonRecords.Read<Entry>("""{"price":7,"colour":"red","nested":{"a":[1]}}""", "entry");
        Assert.Equal(7, entry.price);
        Assert.Equal("", entry.name);
        Assert.Equal(1f, entry.scale);
        Assert.Empty(entry.tags);
        var list = JsonRecords.Read<List<Entry>>("""[{"name":"a"},{"name":"b"}]""", "list");
        Assert.Equal(new[] { "a", "b" }, list.Select(e => e.name));
    }

    [Fact]
    public void A_text_that_does_not_parse_names_the_text_and_the_position()
    {
        var error = Assert.Throws<DataTextException>(() => JsonRecords.Read<Entry>("{\n  \"price\": 7,\n  \"name\": oops\n}", "circles.json"));
        Assert.Contains("circles.json", error.Message);
        Assert.Contains("line 3", error.Message);
    }
}
