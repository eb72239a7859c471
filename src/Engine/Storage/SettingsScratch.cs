namespace Zorbel.Engine.Storage;

/// <summary>
/// A scratch round a settings store: while it is open, writes change the values in memory only, and
/// <see cref="End"/> puts back the values of the moment it began. What runs meanwhile (a replay) reads and writes
/// the store as usual and leaves nothing behind, in memory or in the file.
/// </summary>
public sealed class SettingsScratch
{
    private readonly SettingsStore _store;
    private readonly SettingsCache _saved;
    private bool _open = true;

    private SettingsScratch(SettingsStore store)
    {
        _store = store;
        _saved = store.Cache.Copy();
        store.IsHeld = true;
    }

    /// <summary>Opens a scratch round a store; throws when one is already open round it.</summary>
    public static SettingsScratch Begin(SettingsStore store) =>
        store.IsHeld ? throw new InvalidOperationException("a scratch is already open round this store") : new SettingsScratch(store);

    /// <summary>Forgets every write since the scratch began; nothing once it has ended.</summary>
    public void End()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        _store.Cache.RestoreFrom(_saved);
        _store.IsHeld = false;
    }
}
