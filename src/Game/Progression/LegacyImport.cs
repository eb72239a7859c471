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

    private static readonly Func<Circle, ulong> LegacyKey = static c => c.Key(1200, 1_200_000);

    /// <summary>Imports <paramref name="text"/>; false when it cannot be read or written, and nothing was imported.</summary>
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
        using (progress.BeginJob())
        {
            progress.Set(Saved.BestScore, old.best);
            progress.Set(Saved.CircleWheel, wheelCircles);
            progress.Set(Saved.GamePlayed, old.gamesPlayed);
            progress.Set(Saved.CurrentChallenge, old.completedChallenges);
            progress.Set(Saved.CurrentChallengeScore, old.currentChallengeValue);
            progress.Set(Saved.Diamond, old.money);
            progress.Set(Saved.BestScoreHard, old.hardBest);
            progress.Set(Saved.GamesPlayedHard, old.hardGamesPlayed);
            progress.Set(Saved.NextWheel, old.nextWheel);
            progress.SetOn(Saved.Mute, old.mute);
            progress.Set(Saved.CurrentRace, old.completedRaces);
        }
        world.Log.Info($"the previous save was imported: {unlocked.CountZeros()} circles, {old.money} diamonds");
        return true;
    }
}
