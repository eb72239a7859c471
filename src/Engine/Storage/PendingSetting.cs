namespace Zorbel.Engine.Storage;

/// <summary>A change of one setting that is not on disk yet: a new value of either kind, or a removal.</summary>
internal readonly record struct PendingSetting(int Kind, int IntValue, string? StringValue, bool IsDelete)
{
    public static PendingSetting Int(int value) => new(SettingsTable.IntKind, value, null, false);

    public static PendingSetting String(string value) => new(SettingsTable.StringKind, 0, value, false);

    public static PendingSetting Delete() => new(SettingsTable.IntKind, 0, null, true);
}
