using System.Collections;
using System.Globalization;
using System.Text;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.Storage;
using Zorbel.Engine.Tasks;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;

namespace Zorbel.Game.Progression;

/// <summary>The saved-state loader on "HUD": start-up values, the best score and balance texts, and the service clock.</summary>
public sealed class LoadPrefs : Component
{
    /// <summary>1 January 2023: a service time before it cannot be today's, and counts as no answer.</summary>
    public const int EarliestPlausibleTime = 1_672_531_200;

    /// <summary>The wait between two spins of the wheel, in seconds: twelve hours, and never more.</summary>
    public const int WheelWait = 43_200;

    private static readonly WaitSeconds OneSecond = new(1f);

    public int bestScore;
    public int bestScoreHard;
    public int gamePlayed;
    public int diamonds;
    public int currentChallenge;
    public int currentDuel;
    public int nextWheel;
    public bool hasInternet;

    /// <summary>True once the time service has answered, or failed to: <see cref="hasInternet"/> is then final.</summary>
    public bool timeAnswered;
    public int _currentTime;
    public Text? score;
    public Text? diamondsCount;
    public SceneObject? wheelButton;
    public string txtCircles = "";
    public CirclesUnlocked circlesUnlocked = new();
    public OldSave? _old;

    protected override void onCreate()
    {
        var progress = Progress.Of(World);
        if (Migrate())
        {
            progress.Set(Saved.SaveLoad, 1);
        }
        FramePacing.Apply(World);
        bestScore = progress.Get(Saved.BestScore);
        gamePlayed = progress.Get(Saved.GamePlayed);
        currentChallenge = progress.Get(Saved.CurrentChallenge);
        diamonds = progress.Get(Saved.Diamond);
        currentDuel = progress.Get(Saved.CurrentDuel);
        bestScoreHard = progress.Get(Saved.BestScoreHard);
        nextWheel = progress.Get(Saved.NextWheel);
        if (score is not null && diamondsCount is not null)
        {
            score.Value = Numbers.Text(bestScore);
            diamondsCount.Value = Numbers.Text(diamonds);
        }
        StartTask(GetTime());
        StartTask(IncTime());
    }

    /// <summary>The whole text of a file of the data folder, a line break after each line; "" when it cannot be read.</summary>
    public string ReadFileFromAndroid(string filename)
    {
        try
        {
            return Lines(World.Files.ReadAll(filename));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A fresh installation has no previous save: nothing is wrong.
            World.Log.Info("Error reading file: " + e.Message + " (a fresh start: there is no previous save to import)");
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataTextException or ArgumentException)
        {
            World.Log.Warning("Error reading file: " + e.Message);
            return "";
        }
    }

    // The import runs once for the life of the data folder: its mark is a file, which a damaged settings file set
    // aside does not take with it. False when a previous save is there but cannot be imported now, so it is tried
    // again; a save that will never read (not JSON) is logged and counts as done.
    private bool Migrate()
    {
        var files = World.Files;
        bool marked = LegacyImport.IsMarked(World);
        if (Progress.Of(World).IsOn(Saved.SaveLoad) || marked)
        {
            if (!marked)
            {
                // Imported by a version without the mark.
                LegacyImport.Mark(World, "the import step ran before this version");
            }
            return true;
        }
        if (!files.Exists(LegacyImport.FileName))
        {
            ReadFileFromAndroid(LegacyImport.FileName);
            LegacyImport.Mark(World, "no previous save at the first start");
            return true;
        }
        string text;
        try
        {
            text = Lines(files.ReadAll(LegacyImport.FileName, LegacyImport.MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataTextException)
        {
            World.Log.Error($"the previous save cannot be read ({e.Message}); it is not imported, and is tried again at the next start");
            return false;
        }
        if (LegacyImport.Run(World, text, txtCircles, circlesUnlocked, out _old))
        {
            return true;
        }
        if (_old is null)
        {
            LegacyImport.Mark(World, "the previous save could not be read");
            return true;
        }
        return false;
    }

    // A text with a line break after each line, as the previous save is read.
    private static string Lines(string text)
    {
        var lines = new StringBuilder();
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            lines.Append(line).Append('\n');
        }
        return lines.ToString();
    }

    public IEnumerator IncTime()
    {
        while (true)
        {
            _currentTime++;
            yield return OneSecond;
        }
    }

    public IEnumerator GetTime()
    {
        var options = GameOptions.Of(World);
        if (string.IsNullOrEmpty(options.TimeUrl))
        {
            World.Log.Warning("no time service is configured; the wheel's clock counts from start-up");
            hasInternet = false;
            timeAnswered = true;
            yield break;
        }
        var request = World.Http.Get(options.TimeUrl, options.TimeServiceTimeout);
        yield return request;
        if (!request.Succeeded)
        {
            World.Log.Warning($"the time service at {options.TimeUrl} gave no time: {request.Error}");
            hasInternet = false;
            timeAnswered = true;
            yield break;
        }
        // A body that is not a whole number of seconds is no answer: the clock keeps counting locally.
        if (!int.TryParse(request.Body, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int now))
        {
            World.Log.Warning($"the time service answered '{Shorten(request.Body)}', which is not a time in seconds");
            hasInternet = false;
            timeAnswered = true;
            yield break;
        }
        if (now < EarliestPlausibleTime)
        {
            World.Log.Warning($"the time service answered {now.ToString(CultureInfo.InvariantCulture)}, which is no plausible time; it counts as no connection");
            hasInternet = false;
            timeAnswered = true;
            yield break;
        }
        hasInternet = true;
        timeAnswered = true;
        _currentTime = now;
        if (wheelButton is null)
        {
            yield break;
        }
        bool wiggled = false;
        while (hasInternet && _currentTime > nextWheel)
        {
            wiggled = true;
            yield return Swing(-45f, 90f);
            yield return Swing(45f, -90f);
            nextWheel = Progress.Of(World).Get(Saved.NextWheel);
            _currentTime++;
        }
        if (wiggled)
        {
            wheelButton.Transform.LocalRotation = 0f;
        }
    }

    private IEnumerator Swing(float from, float span)
    {
        for (float t = 0f; t <= 0.5f; t += World.Time.DeltaTime)
        {
            float u = Math.Clamp(t / 0.5f, 0f, 1f);
            wheelButton!.Transform.LocalRotation = from + span * (3f * u * u - 2f * u * u * u);
            yield return null;
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
