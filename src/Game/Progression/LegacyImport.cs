using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Game.Common;
using Zorbel.Game.Shop;

namespace Zorbel.Game.Progression;

/// <summary>
/// The one-time import of the previous generation's save: its scores, counters and balance into the settings, its
/// circles into "circleSave.json", lined up with the catalogue by the previous generation's own display key.
/// </summary>
public static class LegacyImport
{
    public const string FileName = "save.txt";

    /// <summary>
    /// The mark that the import step ran, a file beside the save: it outlives a damaged settings file, so the import
    /// runs once for the life of the data folder.
    /// </summary>
    public const string MarkName = "save.txt.imported";

    /// <summary>The largest previous save that is read; the previous generation's are a few kilobytes.</summary>
    public const int MaxBytes = 16 << 20;

    private static readonly Func<Circle, ulong> LegacyKey = static c => c.Key(1200, 1_200_000);

    /// <summary>True once the import step ran in this data folder, whatever the settings say.</summary>
    public static bool IsMarked(World world) => world.Files.Exists(MarkName);

    /// <summary>Marks the import step as run, once the settings written before are committed.</summary>
    public static void Mark(World world, string what) =>
        world.Files.ReplaceAll(MarkName, $"{what} ({DateTime.UtcNow.ToString("u", System.Globalization.CultureInfo.InvariantCulture)})\n");

    /// <summary>
    /// Imports <paramref name="text"/>, every value bounded first; false when it cannot be read or written, and
    /// nothing was imported. Circles unlocked in "circleSave.json" since stay unlocked.
    /// </summary>
    public static bool Run(World world, string text, string catalogueText, CirclesUnlocked unlocked, out OldSave? old)
    {
        old = null;
        try
        {
            old = JsonRecords.Read(text, ProgressionRecords.Default.OldSave, FileName);
        }
        catch (DataTextException e)
        {
            world.Log.Error($"the previous save cannot be imported, so nothing is ({e.Message}); {FileName} is left as it is");
            return false;
        }
        var circles = JsonRecords.Read(catalogueText, ShopRecords.Default.CircleListing, "the circle catalogue").circles;
        unlocked.circlesUnlocked = (old.circles ?? new()).Select(b => (b ? 1 : 0) - 1).Take(circles.Length).ToList();
        unlocked.PadTo(circles.Length);
        CircleSort.Bubble(circles, LegacyKey, unlocked.circlesUnlocked);
        KeepUnlocked(world, unlocked);
        int wheelCircles = 0;
        for (int i = 0; i < circles.Length; i++)
        {
            if (circles[i].GetUnlockType() == UnlockType.Wheel && unlocked.circlesUnlocked[i] == 0)
            {
                wheelCircles++;
            }
        }
        if (!CircleSaveFile.Write(world, unlocked))
        {
            world.Log.Warning("the previous save's circles could not be written; the import is tried again at the next start");
            return false;
        }
        // One transaction: a kill leaves either all of the previous save's values or none.
        var progress = Progress.Of(world);
        int money = NotBelowZero(world, "money", old.money);
        using (progress.BeginJob())
        {
            progress.Set(Saved.BestScore, NotBelowZero(world, "best", old.best));
            progress.Set(Saved.CircleWheel, wheelCircles);
            progress.Set(Saved.GamePlayed, NotBelowZero(world, "gamesPlayed", old.gamesPlayed));
            progress.Set(Saved.CurrentChallenge, NotBelowZero(world, "completedChallenges", old.completedChallenges));
            progress.Set(Saved.CurrentChallengeScore, NotBelowZero(world, "currentChallengeValue", old.currentChallengeValue));
            progress.Set(Saved.Diamond, money);
            progress.Set(Saved.BestScoreHard, NotBelowZero(world, "hardBest", old.hardBest));
            progress.Set(Saved.GamesPlayedHard, NotBelowZero(world, "hardGamesPlayed", old.hardGamesPlayed));
            progress.Set(Saved.NextWheel, WheelTime(world, old.nextWheel));
            progress.SetOn(Saved.Mute, old.mute);
            progress.Set(Saved.CurrentRace, NotBelowZero(world, "completedRaces", old.completedRaces));
            progress.Set(Saved.SaveLoad, 1);
        }
        Mark(world, "the previous save was imported");
        world.Log.Info($"the previous save was imported: {unlocked.CountZeros()} circles, {money} diamonds");
        return true;
    }

    // A circle unlocked in the file since an earlier import (whose mark a kill cut short) is never locked again.
    private static void KeepUnlocked(World world, CirclesUnlocked unlocked)
    {
        List<int>? present;
        try
        {
            present = world.Files.Exists(CircleSaveFile.FileName)
                ? JsonRecords.Read(world.Files.ReadAll(CircleSaveFile.FileName), ShopRecords.Default.CirclesUnlocked, CircleSaveFile.FileName).circlesUnlocked
                : null;
        }
        catch (Exception e) when (e is DataTextException or IOException or UnauthorizedAccessException)
        {
            // The shop sets a damaged file aside when it opens; the import does not read it.
            world.Log.Warning($"{CircleSaveFile.FileName} cannot be read ({e.Message}); the previous save's circles are written without it");
            return;
        }
        if (present is null)
        {
            return;
        }
        unlocked.PadTo(present.Count);
        for (int i = 0; i < present.Count; i++)
        {
            if (present[i] != CirclesUnlocked.Locked)
            {
                unlocked.circlesUnlocked[i] = present[i];
            }
        }
    }

    private static int NotBelowZero(World world, string field, int value)
    {
        if (value >= 0)
        {
            return value;
        }
        world.Log.Warning($"the previous save's \"{field}\" is {value}, below zero; it is imported as 0");
        return 0;
    }

    // The wheel's next spin is at most one wait away: a time further on is wrong, and the wheel is free at once.
    private static int WheelTime(World world, int nextWheel)
    {
        long latest = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + LoadPrefs.WheelWait;
        if (nextWheel >= 0 && nextWheel <= latest)
        {
            return nextWheel;
        }
        world.Log.Warning($"the previous save's \"nextWheel\" is {nextWheel}, which no spin can have set; the wheel is free at once");
        return 0;
    }
}
