using System.Globalization;
using System.Text;
using System.Text.Json;
using Zorbel.Engine;
using Zorbel.Engine.Net;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.History;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// The games service with a leaderboard server: the local service still keeps every score and shows the offline
/// view, and a player who took part (one card asks, once) has each run posted. A run is played on a seed the
/// server gave; at its end it goes into an outbox in the settings file, in order with the rest of the run's end,
/// and is sent from there in order, retried with a growing wait while the server cannot be reached, and kept
/// until the server has verified or refused it. Every request runs off the frame thread with a timeout and a
/// bounded answer, and the frame only looks at finished ones.
/// </summary>
public sealed class OnlineGamesClient : IGamesClient
{
    /// <summary>The file in the data folder that holds the player's token, readable by its owner alone.</summary>
    public const string TokenFile = "online.token";

    /// <summary>How long one request may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>The longest wait between two tries of one run.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(5);

    private static readonly TimeSpan PollEvery = TimeSpan.FromSeconds(2);

    private readonly World _world;
    private readonly string _server;
    private readonly LocalGamesClient _local;
    private readonly RecordTable<OutboxEntry> _outbox;
    private readonly List<OutboxEntry> _entries;
    private string? _token;
    private Started? _ticket;
    private Started? _armed;
    private HttpGetOperation? _ticketCall;
    private HttpGetOperation? _sendCall;
    private OutboxEntry? _sending;
    private HttpGetOperation? _pollCall;
    private OutboxEntry? _polling;
    private HttpGetOperation? _joinCall;
    private long _nextPoll;
    private long _nextTicket;
    private OnlineLink? _link;
    private bool _active;
    private bool _asking;

    private OnlineGamesClient(World world, string server)
    {
        _world = world;
        _server = server.TrimEnd('/');
        _local = new LocalGamesClient(world);
        _outbox = new RecordTable<OutboxEntry>(world.Settings, OutboxTable.Schema, "the online outbox", OutboxTable.Kept, OutboxTable.Write, OutboxTable.Read);
        _entries = _outbox.Oldest(OutboxTable.Kept);
        _token = ReadToken();
        world.Scenes.Loading += OnLoading;
        RunHistory.Of(world).RunKept += OnRunKept;
    }

    /// <summary>The online client of a world whose options name a leaderboard server, made once; null without one.</summary>
    public static OnlineGamesClient? Of(World world)
    {
        if (world.Services.Find<OnlineGamesClient>() is { } client)
        {
            return client;
        }
        if (GameOptions.Of(world).ScoresUrl is not { } url)
        {
            return null;
        }
        client = new OnlineGamesClient(world, url);
        world.Services.Set(client);
        return client;
    }

    /// <summary>The local service, which keeps every score whatever the server says.</summary>
    public LocalGamesClient Local => _local;

    /// <summary>True while the player takes part and holds a token.</summary>
    public bool IsJoined => _token is not null && Progress.Of(_world).Get(Saved.OnlineChoice) == 1;

    /// <summary>The server's address.</summary>
    public string Server => _server;

    /// <summary>The player's token for a request, or null.</summary>
    internal string? Token => _token;

    /// <summary>True when the last request found no server (no answer, or a server error).</summary>
    public bool IsUnreachable { get; private set; }

    /// <summary>True while the scene is built on a seed the server gave, so the run it plays can be posted.</summary>
    public bool IsArmed => _armed is not null;

    /// <summary>The runs not yet verified, oldest first.</summary>
    public IReadOnlyList<OutboxEntry> Pending => _entries;

    /// <inheritdoc />
    public void SetDebugLog(bool enabled) => _local.SetDebugLog(enabled);

    /// <inheritdoc />
    public void Activate()
    {
        _local.Activate();
        if (_active)
        {
            return;
        }
        _active = true;
        var link = _world.Objects.Create("OnlineLink");
        link.MarkSurvivesSceneLoads();
        _link = link.AddComponent<OnlineLink>();
        _link.client = this;
        _world.Log.Info($"online games service: {_server}" + (IsJoined ? $", as {Progress.Of(_world).Get(Saved.OnlineName)}" : ""));
    }

    /// <inheritdoc />
    public void Authenticate(Action<bool> answered) => _local.Authenticate(answered);

    /// <inheritdoc />
    public void ReportScore(long score, string leaderboardId, Action<bool> answered) => _local.ReportScore(score, leaderboardId, answered);

    /// <inheritdoc />
    public void ReportProgress(string achievementId, double progress, Action<bool> answered) => _local.ReportProgress(achievementId, progress, answered);

    /// <inheritdoc />
    public void ShowLeaderboardUI(string leaderboardId) =>
        OnlineBoardPage.Open(_world, this, leaderboardId == GPGSIds.leaderboard_best_score_hardmode ? OnlineBoard.Hard : OnlineBoard.Normal);

    /// <inheritdoc />
    public void ShowAchievementsUI() => _local.ShowAchievementsUI();

    /// <summary>Takes part under a display name: registers with the server, keeps the token, and from then on posts runs.</summary>
    public void Join(string name)
    {
        if (_joinCall is not null)
        {
            return;
        }
        var body = JsonSerializer.Serialize(new Registration(name), OnlineJson.Default.Registration);
        _joinCall = _world.Http.Send(HttpMethod.Post, _server + "/players", body, null, Timeout);
    }

    /// <summary>"Not now": no run is posted, and the card does not ask again.</summary>
    public void Decline() => Progress.Of(_world).Set(Saved.OnlineChoice, 2);

    /// <summary>
    /// Deletes the player's data on the server (the player, their runs and tapes), then the token and the outbox
    /// here; <paramref name="done"/> tells whether the server confirmed it.
    /// </summary>
    public void DeleteOnlineData(Action<bool> done)
    {
        if (_token is not { } token)
        {
            Forget();
            done(true);
            return;
        }
        var call = _world.Http.Send(HttpMethod.Delete, _server + "/players/me", null, token, Timeout);
        Later(call, () =>
        {
            bool deleted = call.Succeeded || call.Status == 401;
            if (deleted)
            {
                Forget();
            }
            _world.Log.Info(deleted ? "online games service: the player's online data is deleted" : $"online games service: the online data could not be deleted ({call.Error})");
            done(deleted);
        });
    }

    /// <summary>Fetches a board and hands it over on the frame thread; null when the server could not answer.</summary>
    public void FetchBoard(string board, Action<BoardPage?> answered)
    {
        var call = _world.Http.Send(HttpMethod.Get, $"{_server}/boards/{Uri.EscapeDataString(board)}?top=100&around=5", null, _token, Timeout);
        Later(call, () =>
        {
            Note(call);
            answered(call.Succeeded ? Parse(call.Body, OnlineJson.Default.BoardPage) : null);
        });
    }

    /// <summary>Looks at the finished requests and starts the next ones; called once a frame.</summary>
    public void Pump()
    {
        if (_joinCall is { IsDone: true } join)
        {
            _joinCall = null;
            Joined(join);
        }
        if (!IsJoined)
        {
            return;
        }
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (_ticketCall is { IsDone: true } ticket)
        {
            _ticketCall = null;
            Note(ticket);
            _ticket = ticket.Succeeded ? Parse(ticket.Body, OnlineJson.Default.Started) : null;
            _nextTicket = now + (long)PollEvery.TotalMilliseconds * 5;
            RebuildIdleMenu();
        }
        else if (_ticket is null && _ticketCall is null && now >= _nextTicket)
        {
            _ticketCall = _world.Http.Send(HttpMethod.Post, _server + "/runs", "{\"daily\":false}", _token, Timeout);
        }
        if (_sendCall is { IsDone: true } send)
        {
            _sendCall = null;
            Sent(_sending!, send, now);
        }
        else if (_sendCall is null && FirstUnsent() is { } next && now >= next.NextAt)
        {
            _sending = next;
            _sendCall = _world.Http.Send(HttpMethod.Post, $"{_server}/runs/{next.RunId.ToString(CultureInfo.InvariantCulture)}", Encoding.UTF8.GetString(next.Body), _token, Timeout);
        }
        if (_pollCall is { IsDone: true } poll)
        {
            _pollCall = null;
            Polled(_polling!, poll);
        }
        else if (_pollCall is null && now >= _nextPoll && FirstSent() is { } waiting)
        {
            _nextPoll = now + (long)PollEvery.TotalMilliseconds;
            _polling = waiting;
            _pollCall = _world.Http.Send(HttpMethod.Get, $"{_server}/runs/{waiting.RunId.ToString(CultureInfo.InvariantCulture)}", null, _token, Timeout);
        }
    }

    // A seed that arrives while the menu waits for its first tap, with nothing open on it, builds the menu's line
    // again from that seed (at start-up, the menu is up before the server answers).
    private void RebuildIdleMenu()
    {
        if (_ticket is null || _armed is not null || _world.Scenes.Current != SceneNames.Menu || _world.Scenes.IsLoadPending
            || Replay.Of(_world) is not null || ScreenStack.Of(_world).Count > 0
            || _world.Objects.FindWithTag(Tags.Player)?.GetComponent<Run.Jump>() is not { Phase: Run.RunPhase.Menu }
            || _world.Objects.FindComponent<RunRecorder>() is { IsRecording: true })
        {
            return;
        }
        _world.Scenes.Reload();
    }

    // A run's scene is about to be built: it is played on the server's seed when one is at hand.
    private void OnLoading(string scene)
    {
        if (scene is not (SceneNames.Menu or SceneNames.Race) || Replay.Of(_world) is not null || !IsJoined)
        {
            _armed = null;
            return;
        }
        _armed = _ticket;
        if (_armed is { } ticket)
        {
            _world.Random.Reseed(ticket.Seed);
        }
    }

    private void OnRunKept(RunRecord run)
    {
        if (run.Marks != RunMarks.None)
        {
            // A practice or assisted run reaches no board.
            return;
        }
        var choice = Progress.Of(_world).Get(Saved.OnlineChoice);
        if (choice == 0)
        {
            // Over the end of the run, once: the card is the first thing the game asks of a player it could post for.
            if (!_asking)
            {
                _asking = true;
                _world.RunNextFrame(() => OptInPage.Open(_world, this));
            }
            return;
        }
        if (_armed is not { } ticket || !IsJoined || run.Seed != ticket.Seed || run.Draws != 0)
        {
            return;
        }
        var board = run.Mode switch
        {
            RunMode.Hard => OnlineBoard.Hard,
            RunMode.Race => OnlineBoard.OfRace(run.Race),
            _ => OnlineBoard.Normal,
        };
        if (RunSubmission.Of(run, board) is not { } submission)
        {
            return;
        }
        // The ticket is spent: the next run's scene waits for a new seed.
        _armed = null;
        _ticket = null;
        var entry = new OutboxEntry(ticket.RunId, board, run.Score, false, 0, 0, JsonSerializer.SerializeToUtf8Bytes(submission, OnlineJson.Default.RunSubmission));
        _outbox.Add(entry);
        // The row's number comes from the file; until it is read back, the run id finds the row.
        _entries.Add(entry);
    }

    private void Joined(HttpGetOperation call)
    {
        Note(call);
        if (!call.Succeeded || Parse(call.Body, OnlineJson.Default.Registered) is not { } registered || registered.Token.Length != 64)
        {
            _world.Log.Warning($"online games service: could not take part ({call.Error ?? "the answer is not a registration"})");
            return;
        }
        if (!_world.Files.ReplaceAll(TokenFile, registered.Token))
        {
            return;
        }
        _token = registered.Token;
        var progress = Progress.Of(_world);
        progress.Set(Saved.OnlineName, registered.Name);
        progress.Set(Saved.OnlineChoice, 1);
        _world.Log.Info($"online games service: taking part as {registered.Name}");
    }

    private void Sent(OutboxEntry entry, HttpGetOperation call, long now)
    {
        Note(call);
        int index = _entries.IndexOf(entry);
        if (index < 0)
        {
            return;
        }
        if (call.Succeeded || call.Status == 409)
        {
            // Acknowledged (a 409 after a lost answer: the earlier try got through).
            _entries[index] = entry with { Sent = true };
            Change(entry, OutboxTable.Sent, 1);
            return;
        }
        if (call.Status is >= 400 and < 500 and not 408 and not 429)
        {
            _world.Log.Warning($"online games service: the run {entry.RunId} was refused: {Reason(call)}");
            Drop(index);
            return;
        }
        int attempts = entry.Attempts + 1;
        long wait = (long)Math.Min(LongestWait.TotalMilliseconds, 1000 * Math.Pow(2, Math.Min(attempts, 20)));
        _entries[index] = entry with { Attempts = attempts, NextAt = now + wait };
        Change(entry, OutboxTable.Attempts, attempts);
        Change(entry, OutboxTable.NextAt, now + wait);
    }

    private void Polled(OutboxEntry entry, HttpGetOperation call)
    {
        Note(call);
        int index = _entries.IndexOf(entry);
        string? verdict = call.Status == 404 ? "gone" : call.Succeeded ? Parse(call.Body, OnlineJson.Default.RunStatus)?.State : null;
        if (index >= 0 && verdict is "accepted" or "refused" or "gone")
        {
            _world.Log.Info($"online games service: the run {entry.RunId} ({entry.Board}, {entry.Score}) is {verdict}");
            Drop(index);
        }
    }

    private OutboxEntry? FirstUnsent()
    {
        foreach (var entry in _entries)
        {
            if (!entry.Sent)
            {
                return entry;
            }
        }
        return null;
    }

    private OutboxEntry? FirstSent()
    {
        foreach (var entry in _entries)
        {
            if (entry.Sent)
            {
                return entry;
            }
        }
        return null;
    }

    // Rows added this session are found by their run id, unique in the outbox.
    private void Change(OutboxEntry entry, string column, long value)
    {
        foreach (var stored in _outbox.Oldest(OutboxTable.Kept))
        {
            if (stored.RunId == entry.RunId)
            {
                _outbox.Change(stored.Id, column, value);
            }
        }
    }

    private void Drop(int index)
    {
        var entry = _entries[index];
        _entries.RemoveAt(index);
        foreach (var stored in _outbox.Oldest(OutboxTable.Kept))
        {
            if (stored.RunId == entry.RunId)
            {
                _outbox.Remove(stored.Id);
            }
        }
    }

    private void Forget()
    {
        _world.Files.Delete(TokenFile);
        _token = null;
        _ticket = null;
        _armed = null;
        foreach (var stored in _outbox.Oldest(OutboxTable.Kept))
        {
            _outbox.Remove(stored.Id);
        }
        _entries.Clear();
        var progress = Progress.Of(_world);
        progress.Set(Saved.OnlineChoice, 2);
        progress.Set(Saved.OnlineName, "");
    }

    private void Note(HttpGetOperation call) => IsUnreachable = call.Status == 0 || call.Status >= 500;

    private string? ReadToken()
    {
        if (!_world.Files.Exists(TokenFile))
        {
            return null;
        }
        var token = _world.Files.ReadAll(TokenFile).Trim();
        return token.Length == 64 && token.All(Uri.IsHexDigit) ? token : null;
    }

    private static string Reason(HttpGetOperation call) => Parse(call.Body, OnlineJson.Default.Refusal)?.Reason ?? call.Error ?? $"status {call.Status}";

    private static T? Parse<T>(string body, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(body, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The answer is handled on the frame thread, by a task of the link that outlives the scenes.
    private void Later(HttpGetOperation call, Action then) => _link!.StartTask(WaitFor(call, then));

    private static System.Collections.IEnumerator WaitFor(HttpGetOperation call, Action then)
    {
        yield return call;
        then();
    }
}
