using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Audio;
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run;
using Zorbel.Game.Run.Line;

namespace Zorbel.Game.Tests.Support;

/// <summary>
/// The real game in a headless world with a fixed frame time, a seed and in-memory settings; the facades that reach
/// the running world reach this one. An error line the test did not expect fails it.
/// </summary>
public sealed class GameRun : IDisposable
{
    // The pictures are read-only once made, so every test world can share one set.
    private static readonly Lazy<ContentSet> Content = new(GameContent.Make);

    public GameRun(int seed = 1, float dt = 1f / 120f, GameOptions? options = null, string? dataFolder = null, ITextMeasurer? measurer = null)
    {
        Log = new Log(toStandardError: false);
        Log.Written += (level, text) => Lines.Add($"{level}: {text}");
        Errors = new LoggedErrors(Log);
        Host = new HeadlessHost(dt, new WorldOptions { Seed = seed, Log = Log, DataFolder = dataFolder, TextMeasurer = measurer });
        _ambient = Ambient.Scope(World);
        // A region without a consent form, so no test meets the form unless it asks for a region.
        GameSetup.Install(World, options ?? new GameOptions { Region = "US" }, Content.Value);
    }

    private readonly IDisposable _ambient;

    public HeadlessHost Host { get; }

    /// <summary>The errors logged; any that the test did not expect fails it at the end.</summary>
    public LoggedErrors Errors { get; }

    public Log Log { get; }

    public List<string> Lines { get; } = new();

    public World World => Host.World;

    public Jump Jump => World.Objects.FindWithTag("Player")!.GetComponent<Jump>()!;

    public LineGenerator Line => World.Objects.FindComponent<LineGenerator>()!;

    public SceneObject Find(string name) => World.Objects.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Loads "Menu" and runs until its cover has faded and every component has started.</summary>
    public GameRun InMenu()
    {
        World.Scenes.Load("Menu");
        Host.Seconds(0.5f);
        return this;
    }

    /// <summary>
    /// Loads "Race" on race <paramref name="race"/> and runs until its cover has faded, on a screen above 7.1 inches
    /// (the default 540 x 960 at 96 dots per inch) or on a phone's.
    /// </summary>
    public GameRun InRace(int race, bool largeScreen = true)
    {
        World.Device.Dpi = largeScreen ? 96f : 400f;
        World.Settings.SetInt(SettingsKeys.SelectedRace, race);
        World.Scenes.Load(SceneNames.Race);
        Host.Seconds(0.5f);
        return this;
    }

    /// <summary>From now on, the names of the clips the world starts, in order.</summary>
    public List<string> RecordSounds()
    {
        var played = new List<string>();
        ((SilentAudioOutput)World.Audio.Output).Started += played.Add;
        return played;
    }

    public void Dispose()
    {
        _ambient.Dispose();
        Host.Dispose();
        Errors.AssertNoneUnexpected();
    }
}
