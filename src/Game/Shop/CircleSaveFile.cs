using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.Shop;

/// <summary>"circleSave.json" in the data folder: read, rebuilt from its default when missing, empty or damaged, and replaced atomically.</summary>
public static class CircleSaveFile
{
    public const string FileName = "circleSave.json";

    /// <summary>
    /// The unlocked circles. A missing or empty file is written from <paramref name="defaultText"/> first; a file that
    /// cannot be read is kept beside it as "circleSave.json.damaged-time", logged, and replaced by the default.
    /// </summary>
    public static CirclesUnlocked Load(World world, string defaultText)
    {
        var files = world.Files;
        string text;
        try
        {
            text = files.Exists(FileName) ? files.ReadAll(FileName) : "";
            if (text.Length == 0)
            {
                files.ReplaceAll(FileName, defaultText);
                text = files.ReadAll(FileName);
            }
            var record = JsonRecords.Read(text, ShopRecords.Default.CirclesUnlocked, FileName);
            if (record.circlesUnlocked is null)
            {
                throw new DataTextException($"{FileName} holds no list of circles");
            }
            return record;
        }
        catch (Exception e) when (e is DataTextException or IOException or UnauthorizedAccessException)
        {
            return Rebuilt(world, defaultText, e.Message);
        }
    }

    /// <summary>
    /// Replaces the file's text with the record: written to a temporary file, flushed, then renamed over it; false
    /// when the disk refused it (the text is then kept for this session only).
    /// </summary>
    public static bool Write(World world, CirclesUnlocked record) => world.Files.ReplaceAll(FileName, JsonRecords.Write(record, ShopRecords.Default.CirclesUnlocked));

    private static CirclesUnlocked Rebuilt(World world, string defaultText, string reason)
    {
        var files = world.Files;
        try
        {
            var aside = files.KeepAside(FileName);
            world.Log.Error($"{FileName} cannot be read ({reason}); it was kept as {aside} and the shop starts from the default circles");
            files.ReplaceAll(FileName, defaultText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"{FileName} cannot be read ({reason}) nor replaced ({e.Message}); the shop starts from the default circles for this session");
        }
        return JsonRecords.Read(defaultText, ShopRecords.Default.CirclesUnlocked, "the default unlocked circles");
    }
}
