/*
 * Checks the JSON text that JsonRecords writes and reads for a small record made of public fields.
 * The nested serializer context supplies the type metadata passed to each call, and its
 * IncludeFields option is needed because System.Text.Json skips fields by default.
 */
using System.Text.Json.Serialization;
using Zorbel.Engine.Storage;

namespace Zorbel.Engine.Tests.Storage;

public sealed partial class JsonRecordsTests
{
    public sealed class Entry
    {
        /// <summary>
        /// The order of these fields is the order expected in the written text, and their initial
        /// values are what a read leaves for absent members, so a missing scale reads as 1 and not
        /// 0.
        /// </summary>
        public string name = "";
        public int price;
        public float scale = 1f;
        public List<int> tags = new();
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Entry))]
    [JsonSerializable(typeof(List<Entry>))]
    internal sealed partial class TestRecords : JsonSerializerContext;

    [Fact]
    public void Records_are_written_by_field_in_declaration_order_without_whitespace()
    {
        var text = JsonRecords.Write(new Entry { name = "star", price = 40, scale = 0.5f, tags = [1, 2] }, TestRecords.Default.Entry);
        Assert.Equal("""{"name":"star","price":40,"scale":0.5,"tags":[1,2]}""", text);
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_keeps_defaults_for_absent_ones()
    {
        var entry = JsonRecords.Read("""{"price":7,"colour":"red","nested":{"a":[1]}}""", TestRecords.Default.Entry, "entry");
        Assert.Equal(7, entry.price);
        Assert.Equal("", entry.name);
        Assert.Equal(1f, entry.scale);
        Assert.Empty(entry.tags);
        var list = JsonRecords.Read("""[{"name":"a"},{"name":"b"}]""", TestRecords.Default.ListEntry, "list");
        Assert.Equal(new[] { "a", "b" }, list.Select(e => e.name));
    }

    [Fact]
    public void A_text_that_does_not_parse_names_the_text_and_the_position()
    {
        // The bad token follows two line breaks, so the message must count lines from 1, whereas
        // JsonException.LineNumber counts from 0.
        var error = Assert.Throws<DataTextException>(() => JsonRecords.Read("{\n  \"price\": 7,\n  \"name\": oops\n}", TestRecords.Default.Entry, "circles.json"));
        Assert.Contains("circles.json", error.Message);
        Assert.Contains("line 3", error.Message);
    }
}
