namespace Zorbel.Game.Common;

/// <summary>A text of the saved state: its key and the value it reads as while never written.</summary>
public sealed class SavedText
{
    internal SavedText(string key, string defaultValue = "")
    {
        Key = key;
        Default = defaultValue;
    }

    internal string Key { get; }

    /// <summary>The value read while the setting was never written.</summary>
    public string Default { get; }

    /// <inheritdoc />
    public override string ToString() => Key;
}
