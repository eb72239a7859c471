/*
 * Keeps settings in two dictionaries, one per kind, compared by exact key. The setters and Apply
 * take a key out of the other dictionary, so a key they write has one kind at a time.
 * SettingsStore changes this cache first and then hands the change to its writer; SettingsScratch
 * uses Copy and RestoreFrom to undo what happened meanwhile.
 */
namespace Zorbel.Engine.Storage;

/// <summary>The settings in memory, which every read comes from: each key holds an integer or a string.</summary>
internal sealed class SettingsCache
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>
    /// Adds up both dictionaries, which counts a key once as long as it sits in one of them. An
    /// empty prefix counts every key.
    /// </summary>
    public int CountKeys(string prefix)
    {
        int count = 0;
        foreach (var key in Ints.Keys)
        {
            count += key.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        }
        foreach (var key in Strings.Keys)
        {
            count += key.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        }
        return count;
    }

    public void SetInt(string key, int value)
    {
        Strings.Remove(key);
        Ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        Ints.Remove(key);
        Strings[key] = value;
    }

    public void Delete(string key)
    {
        Ints.Remove(key);
        Strings.Remove(key);
    }

    /// <summary>
    /// Deleting first covers a removal and a change of kind alike.
    /// </summary>
    public void Apply(string key, PendingSetting change)
    {
        Delete(key);
        if (change.IsDelete)
        {
            return;
        }
        if (change.Kind == SettingsTable.IntKind)
        {
            Ints[key] = change.IntValue;
        }
        else
        {
            Strings[key] = change.StringValue!;
        }
    }

    public void Clear()
    {
        Ints.Clear();
        Strings.Clear();
    }

    public SettingsCache Copy()
    {
        var copy = new SettingsCache();
        copy.RestoreFrom(this);
        return copy;
    }

    /// <summary>
    /// Refills the existing dictionaries instead of replacing them, so references to them stay
    /// valid. Keys absent from the saved cache disappear.
    /// </summary>
    public void RestoreFrom(SettingsCache saved)
    {
        Clear();
        foreach (var (key, value) in saved.Ints)
        {
            Ints[key] = value;
        }
        foreach (var (key, value) in saved.Strings)
        {
            Strings[key] = value;
        }
    }
}
