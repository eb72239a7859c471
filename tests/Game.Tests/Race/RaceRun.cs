using Zorbel.Engine.Audio;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Race;

/// <summary>A race scene in a test world, with the handles its tests read and a way to take the bumps off its track.</summary>
public sealed class RaceRun : IDisposable
{
    /// <param name="switchedOn">Settings turned on before the race loads, such as the accessibility options.</param>
    public RaceRun(int race = 0, int currentRace = 0, string language = "en", params string[] switchedOn)
        : this(race, currentRace, language, null, null, switchedOn)
    {
    }

    /// <param name="prepare">What the world needs before the race loads, such as its catalogues.</param>
    /// <param name="measurer">How the world measures its texts, when not the headless estimate.</param>
    public RaceRun(int race, int currentRace, string language, Action<GameRun>? prepare, ITextMeasurer? measurer, params string[] switchedOn)
    {
        Run = new GameRun(measurer: measurer);
        prepare?.Invoke(Run);
        Sounds = Run.RecordSounds();
        Run.World.Device.Language = language;
        Run.World.Settings.SetInt(SettingsKeys.CurrentRace, currentRace);
        foreach (var key in switchedOn)
        {
            Run.World.Settings.SetInt(key, 1);
        }
        Run.InRace(race);
    }

    public GameRun Run { get; }

    public JumpRace Race => Run.Find(ObjectNames.RaceCircle).GetComponent<JumpRace>()!;

    public CircleDrawer Track => Run.Find("Track").GetComponent<CircleDrawer>()!;

    public string Laps => Race.lapRemainings!.Value;

    /// <summary>The clips started since the race run was made.</summary>
    public List<string> Sounds { get; }

    /// <summary>The end panel's title, once it shows.</summary>
    public string PanelTitle => Race.deathPanel!.Find("Title")!.GetComponent<Text>()!.Value;

    /// <summary>A plain base circle, which a circle on its path never touches.</summary>
    public RaceRun Flat()
    {
        Array.Clear(Track.pos);
        Track.DrawCircleLine();
        return this;
    }

    /// <summary>A tap on the next frame, then that frame.</summary>
    public void Tap()
    {
        Run.Host.KeyTap();
        Run.Host.Frame();
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Run.Host.RunUntil(condition, maxSeconds);

    public void Dispose() => Run.Dispose();
}
