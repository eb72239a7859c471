using System.Globalization;
using System.Runtime.CompilerServices;
using Zorbel.Engine;
using Zorbel.Engine.Storage;

namespace Zorbel.Game.Common;

/// <summary>
/// The saved state over the settings store, one face per store: typed reads and writes of <see cref="Saved"/>,
/// counts that stop at their bounds, and jobs whose writes reach the disk in one transaction, so a kill leaves all
/// of a job or none of it. Reads during a job see its writes.
/// </summary>
public sealed class Progress
{
    // The local games service's keys, apart from the game's own.
    private const string GamesService = "gamesService.";

    private static readonly ConditionalWeakTable<SettingsStore, Progress> Faces = new();

    private static Progress? _last;

    private readonly SettingsStore _store;
    private readonly List<Pending> _pending = new(32);
    private SettingChange[] _changes = new SettingChange[32];
    private JobWrite? _with;
    private int _jobs;

    private Progress(SettingsStore store) => _store = store;

    /// <summary>The face of a world's settings.</summary>
    public static Progress Of(World world) => Of(world.Settings);

    /// <summary>The face of a store, made at its first use: the same one whoever asks, so a job holds every write to it.</summary>
    public static Progress Of(SettingsStore store)
    {
        // Frames ask for the same face dozens of times: the last one answers without a lookup, which the world's
        // services or the table would cost each time (a run frame measured 3.8 us this way, 5.5 us through them).
        var last = _last;
        if (last is not null && ReferenceEquals(last._store, store))
        {
            return last;
        }
        return _last = Faces.GetValue(store, static s => new Progress(s));
    }

    /// <summary>
    /// True when a setting kept as 0 or 1 is on in the store of a data folder, read before the store is opened: for a
    /// choice that only takes effect at a start, such as the window's multisampling.
    /// </summary>
    public static bool PeekOn(string dataFolder, SavedInt setting, Log log) => SettingsStore.PeekInt(dataFolder, setting.Key, setting.Default, log) != 0;

    /// <summary>
    /// Starts a job: every write until the returned scope is disposed is committed with the others in one
    /// transaction. Jobs nest; the outermost one commits.
    /// </summary>
    public ProgressJob BeginJob()
    {
        _jobs++;
        return new ProgressJob(this);
    }

    /// <summary>
    /// Hands the open job's setting changes to a write of another kind when the job ends, so that both reach the disk
    /// in one transaction; with no job open, the write is made at once with no changes. A job takes one such write.
    /// </summary>
    public void CommitWith(JobWrite write)
    {
        if (_jobs == 0)
        {
            write(default);
            return;
        }
        if (_with is not null)
        {
            throw new InvalidOperationException("this job already commits with another write");
        }
        _with = write;
    }

    /// <summary>The stored value, or the setting's default.</summary>
    public int Get(SavedInt setting) => GetInt(setting.Key, setting.Default);

    /// <summary>Stores a value.</summary>
    public void Set(SavedInt setting, int value) => SetInt(setting.Key, value);

    /// <summary>Stores two values in one transaction.</summary>
    public void Set(SavedInt first, int firstValue, SavedInt second, int secondValue)
    {
        using var job = BeginJob();
        Set(first, firstValue);
        Set(second, secondValue);
    }

    /// <summary>Adds to a count and stores it, held within the setting's bounds; returns the new value.</summary>
    public int Add(SavedInt setting, int amount)
    {
        int value = (int)Math.Clamp((long)Get(setting) + amount, setting.Min, setting.Max);
        Set(setting, value);
        return value;
    }

    /// <summary>Stores <paramref name="value"/> when it is above the stored one; true when it was.</summary>
    public bool Raise(SavedInt setting, int value)
    {
        if (Get(setting) >= value)
        {
            return false;
        }
        Set(setting, value);
        return true;
    }

    /// <summary>True while a setting kept as 0 or 1 is not 0.</summary>
    public bool IsOn(SavedInt setting) => Get(setting) != 0;

    /// <summary>Stores a setting kept as 0 or 1.</summary>
    public void SetOn(SavedInt setting, bool on) => Set(setting, on ? 1 : 0);

    /// <summary>Turns a setting kept as 0 or 1 over; returns its new state.</summary>
    public bool Toggle(SavedInt setting)
    {
        bool on = !IsOn(setting);
        SetOn(setting, on);
        return on;
    }

    /// <summary>The stored text, or the setting's default.</summary>
    public string Get(SavedText setting) => GetText(setting.Key, setting.Default);

    /// <summary>Stores a text.</summary>
    public void Set(SavedText setting, string value) => SetText(setting.Key, value);

    /// <summary>Removes a setting, which reads as its default again.</summary>
    public void Clear(SavedInt setting) => Delete(setting.Key);

    /// <summary>Removes a setting, which reads as its default again.</summary>
    public void Clear(SavedText setting) => Delete(setting.Key);

    /// <summary>The count of scores the local games service says it keeps for a leaderboard, as stored.</summary>
    public int GamesScoreCount(string leaderboardId) => GetInt(GamesCountKey(leaderboardId));

    /// <summary>How many score entries of a leaderboard the local games service really holds.</summary>
    public int GamesScoreEntries(string leaderboardId)
    {
        var prefix = GamesScorePrefix(leaderboardId);
        int count = _store.CountKeys(prefix);
        foreach (var pending in _pending)
        {
            if (pending.Key.StartsWith(prefix, StringComparison.Ordinal) && !_store.HasKey(pending.Key))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The score entry the local games service keeps at an index of a leaderboard; empty when none.</summary>
    public string GamesScore(string leaderboardId, int index) => GetText(GamesScoreKey(leaderboardId, index), "");

    /// <summary>Keeps a score entry at an index of a leaderboard and the count past it, together.</summary>
    public void AddGamesScore(string leaderboardId, int index, string entry)
    {
        using var job = BeginJob();
        SetText(GamesScoreKey(leaderboardId, index), entry);
        SetInt(GamesCountKey(leaderboardId), index + 1);
    }

    /// <summary>The progress the local games service keeps for an achievement; empty when none.</summary>
    public string GamesProgress(string achievementId) => GetText(GamesProgressKey(achievementId), "");

    /// <summary>Keeps the progress of an achievement.</summary>
    public void SetGamesProgress(string achievementId, string progress) => SetText(GamesProgressKey(achievementId), progress);

    /// <summary>The key of a games-service entry, for the messages that name it.</summary>
    public static string GamesScoreKey(string leaderboardId, int index) =>
        GamesScorePrefix(leaderboardId) + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of an achievement's progress, for the messages that name it.</summary>
    public static string GamesProgressKey(string achievementId) => GamesService + "progress." + achievementId;

    private static string GamesCountKey(string leaderboardId) => GamesService + "scoreCount." + leaderboardId;

    private static string GamesScorePrefix(string leaderboardId) => GamesService + "score." + leaderboardId + ".";

    private int GetInt(string key, int defaultValue = 0)
    {
        int i = Find(key);
        return i < 0 ? _store.GetInt(key, defaultValue) : _pending[i].Kind == Kind.Int ? _pending[i].Int : defaultValue;
    }

    private string GetText(string key, string defaultValue)
    {
        int i = Find(key);
        return i < 0 ? _store.GetString(key, defaultValue) : _pending[i].Kind == Kind.Text ? _pending[i].Text! : defaultValue;
    }

    private void SetInt(string key, int value)
    {
        if (_jobs > 0)
        {
            Put(new Pending(key, Kind.Int, value, null));
            return;
        }
        _store.SetInt(key, value);
    }

    private void SetText(string key, string value)
    {
        if (_jobs > 0)
        {
            Put(new Pending(key, Kind.Text, 0, value));
            return;
        }
        _store.SetString(key, value);
    }

    private void Delete(string key)
    {
        if (_jobs > 0)
        {
            Put(new Pending(key, Kind.Delete, 0, null));
            return;
        }
        _store.DeleteKey(key);
    }

    // A job writes a key once, its last value, at the place of its first write.
    private void Put(Pending change)
    {
        int i = Find(change.Key);
        if (i < 0)
        {
            _pending.Add(change);
        }
        else
        {
            _pending[i] = change;
        }
    }

    private int Find(string key)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }

    internal void EndJob()
    {
        if (--_jobs > 0)
        {
            return;
        }
        var with = _with;
        _with = null;
        if (_pending.Count == 0)
        {
            with?.Invoke(default);
            return;
        }
        if (_changes.Length < _pending.Count)
        {
            _changes = new SettingChange[_pending.Count * 2];
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            _changes[i] = p.Kind switch
            {
                Kind.Int => SettingChange.Int(p.Key, p.Int),
                Kind.Text => SettingChange.String(p.Key, p.Text!),
                _ => SettingChange.Delete(p.Key),
            };
        }
        int count = _pending.Count;
        _pending.Clear();
        if (with is null)
        {
            _store.Change(_changes.AsSpan(0, count));
        }
        else
        {
            with(_changes.AsSpan(0, count));
        }
        Array.Clear(_changes, 0, count);
    }

    private enum Kind
    {
        Int,
        Text,
        Delete,
    }

    private readonly record struct Pending(string Key, Kind Kind, int Int, string? Text);
}
