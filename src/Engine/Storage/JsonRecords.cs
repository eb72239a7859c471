using System.Text.Json;

namespace Zorbel.Engine.Storage;

/// <summary>
/// JSON texts of plain records: public fields by name in declaration order, no whitespace; on reading, members
/// the record does not declare are ignored and absent ones keep their defaults.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        AllowTrailingCommas = false,
    };

    /// <summary>The record as one JSON text.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record; a text that does not parse fails with an error naming the text and the position.</summary>
    public static T Read<T>(string text, string textName)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options)
                ?? throw new DataTextException($"{textName}: the text holds null instead of a record");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is long line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new DataTextException($"{textName} cannot be read{where}: {e.Message}", e);
        }
    }
}
