namespace Zorbel.Game.Common;

/// <summary>An integer of the saved state: its key, the value it reads as while never written, and the bounds a count stops at.</summary>
public sealed class SavedInt
{
    internal SavedInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue)
    {
        Key = key;
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    internal string Key { get; }

    /// <summary>The value read while the setting was never written.</summary>
    public int Default { get; }

    /// <summary>The lowest value a count reaches.</summary>
    public int Min { get; }

    /// <summary>The highest value a count reaches.</summary>
    public int Max { get; }

    /// <inheritdoc />
    public override string ToString() => Key;
}
