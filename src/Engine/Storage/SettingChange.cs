namespace Zorbel.Engine.Storage;

/// <summary>One change of a batch handed to <see cref="SettingsStore.Change"/>: an integer, a string, or a removal, at a key.</summary>
public readonly record struct SettingChange
{
    private SettingChange(string key, PendingSetting value)
    {
        Key = key;
        Value = value;
    }

    /// <summary>The key changed.</summary>
    public string Key { get; }

    internal PendingSetting Value { get; }

    /// <summary>An integer stored at a key.</summary>
    public static SettingChange Int(string key, int value) => new(key, PendingSetting.Int(value));

    /// <summary>A string stored at a key.</summary>
    public static SettingChange String(string key, string value) => new(key, PendingSetting.String(value));

    /// <summary>A key removed.</summary>
    public static SettingChange Delete(string key) => new(key, PendingSetting.Delete());
}
