using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zorbel.Engine.Storage;

/// <summary>
/// JSON texts of plain records: public fields by name in declaration order, no whitespace; on reading, members
/// the record does not declare are ignored and absent ones keep their defaults. The records' metadata comes from a
/// source-generated context with <c>IncludeFields = true</c> (and the other options at their defaults), so that
/// reading and writing need no code made at run time.
/// </summary>
public static class JsonRecords
{
    /// <summary>The record as one JSON text.</summary>
    public static string Write<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);

    /// <summary>Reads a record; a text that does not parse fails with an error naming the text and the position.</summary>
    public static T Read<T>(string text, JsonTypeInfo<T> type, string textName)
    {
        try
        {
            return JsonSerializer.Deserialize(text, type)
                ?? throw new DataTextException($"{textName}: the text holds null instead of a record");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new DataTextException($"{textName} cannot be read{where}: {e.Message}", e);
        }
    }
}
