/*
 * The table All pairs each screen with a marker object and a function that opens it in a new game.
 * The helpers below build the ways there: Menu taps through the menu's buttons, Playing starts a
 * run, and Ended, Video, Race and Replayed play one to the needed point. A Setup passes through
 * them so that the caller's preparation reaches each world, and Debug, Online and Region wrap it
 * to set other options first. Each way hands back a Shown, whose Owner must be disposed after use.
 */
using Zorbel.Engine;
using Zorbel.Engine.Storage;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Race;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Localisation;

/// <summary>
/// Every screen, card and panel of the game, each reached the way a player reaches it, in a fresh world that
/// its <see cref="Setup"/> makes (its language, its catalogues, its measure of texts).
/// </summary>
internal static class ScreenTour
{
    /// <summary>How each world of the tour is made: what it needs before its first scene loads, and how it measures texts.</summary>
    public sealed record Setup(Action<GameRun> Prepare, ITextMeasurer? Measurer = null);

    /// <summary>A screen on show, and what to dispose once it has been looked at.</summary>
    public sealed record Shown(GameRun Run, IDisposable Owner);

    /// <summary>A screen by name, an object that is active only while it shows, and the way to it.</summary>
    public sealed record Screen(string Name, string Marker, Func<Setup, Shown> Open)
    {
        /// <summary>
        /// A record would otherwise print all its members; the bare name keeps test names and
        /// messages readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Opening is left to a function, so listing the screens starts no game. A name identifies a
    /// screen, while a marker may serve several: DeathPanel stands for a lost run, a lost race and
    /// a won one.
    /// </summary>
    public static readonly IReadOnlyList<Screen> All =
    [
        new("menu", "Title", p => Menu(p)),
        new("shop", "Shop", p => Menu(p, ObjectNames.ShopButton)),
        new("challenges", "ChallengesPage", p => Menu(p, ObjectNames.ChallengesButton)),
        new("wheel", "WheelPage", p => Menu(p, ObjectNames.WheelButton)),
        new("races", "RacesPage", p => Menu(p, ObjectNames.RacesButton)),
        new("diamonds", "DiamondsPage", p => Menu(p, ObjectNames.DiamondButton)),
        new("settings", "SettingsPage", p => Menu(p, ObjectNames.DiamondButton, "OpenSettings")),
        new("assist", "AssistPage", p => Menu(p, ObjectNames.DiamondButton, "OpenSettings", "Assist")),
        new("language list", "LanguageList", p => Menu(p, ObjectNames.DiamondButton, "OpenSettings", "Language")),
        new("consent form", "TovariPrivacyForm", p => Menu(Region(p, "FR"))),
        new("privacy", "TovariPrivacyMenu", p => Menu(p, ObjectNames.DiamondButton, "OpenSettings", "PrivacySettings")),
        new("contact", "TovariContact", p => Menu(p, ObjectNames.DiamondButton, "OpenSettings", "ContactUs")),
        new("test suite", "TovariTestSuite", p => Menu(Debug(p), ObjectNames.DiamondButton, "OpenSettings", "TestSuite")),
        new("test video", "TovariRewardedVideo", p => Menu(Debug(p), ObjectNames.DiamondButton, "OpenSettings", "TestSuite", "PlayVideo")),
        new("leaderboard", "LeaderboardPage", p => Menu(p, ObjectNames.LeaderboardButton)),
        new("history", "HistoryPage", p => Menu(p, ObjectNames.LeaderboardButton, "History")),
        new("achievements", "AchievementsPage", p => Menu(p, ObjectNames.AchievementButton)),
        new("world board", "OnlineLeaderboardPage", p => Menu(Online(p), ObjectNames.LeaderboardButton)),
        new("online settings", "DeleteOnlineData", p => Menu(Online(p), ObjectNames.DiamondButton, "OpenSettings")),
        new("quit", "QuitConfirmation", p => Back(Menu(p))),
        new("storage warning", "StorageWarning", p => Told(Menu(p))),
        new("run", "Score", p => Playing(p)),
        new("pause", "PausePanel", p => Back(Playing(p))),
        new("revive card", "ReviveButton", p => Ended(p, stock: 1)),
        new("rewarded video", "TovariRewardedVideo", p => Video(p)),
        new("game over", "DeathPanel", p => Ended(p, stock: 0, video: false)),
        new("challenge passed", "PanelChallengeFinish", p => Ended(p, stock: 0, video: false, freshChallenges: true, seconds: 1.2f)),
        new("race", "RaceTitle", p => Race(p, race => race.Tap())),
        new("race lost", "DeathPanel", p => Race(p, race =>
        {
            // After the single tap the circle is left alone until it dies. The panel comes some
            // time after the death, so it is awaited separately and then given 0.6 seconds more.
            race.Tap();
            Assert.True(race.RunUntil(() => race.Race.isDead, 20f), "the circle never met a bump");
            Assert.True(race.RunUntil(() => race.Race.deathPanel!.ActiveSelf, 4f), "no end panel");
            race.Run.Host.Seconds(0.6f);
        })),
        new("replay", "ReplayBar", p => Replayed(p, takeOver: false)),
        new("practice", "ReplayBar", p => Replayed(p, takeOver: true)),
        new("race won", "DeathPanel", p => Race(p, race =>
        {
            race.Flat().Tap();
            // The state turns to Finished before the screen is looked at, and two more seconds
            // pass for the end panel to show.
            Assert.True(race.RunUntil(() => race.Race.state == PlayerState.Finished, 12f), "the race did not finish");
            race.Run.Host.Seconds(2f);
        })),
    ];

    /// <summary>
    /// Order matters here: the preparation runs after the game is built but before the menu scene
    /// loads. The names in taps are then pressed in turn, with a second after each one so that the
    /// next button can be found and tapped.
    /// </summary>
    private static Shown Menu(Setup setup, params string[] taps)
    {
        var run = new GameRun(measurer: setup.Measurer);
        setup.Prepare(run);
        run.InMenu();
        foreach (var name in taps)
        {
            run.Host.TapAt(run.Find(name));
            run.Host.Seconds(1f);
        }
        return new Shown(run, run);
    }

    /// <summary>
    /// The options are set before the caller's own preparation runs, so that can still replace
    /// them. Debug, Online and Region each set a whole new GameOptions, so nesting two of them does
    /// not combine their options.
    /// </summary>
    private static Setup Debug(Setup setup) => setup with
    {
        Prepare = run =>
        {
            run.World.Services.Set(new GameOptions { Region = "US", Debug = true });
            setup.Prepare(run);
        },
    };

    // A leaderboard server that refuses every connection: the online pages as they are offline.
    private static Setup Online(Setup setup) => setup with
    {
        Prepare = run =>
        {
            run.World.Services.Set(new GameOptions { Region = "US", ScoresUrl = "http://127.0.0.1:9" });
            setup.Prepare(run);
        },
    };

    // A region where a consent form is due shows it on the first start.
    private static Setup Region(Setup setup, string region) => setup with
    {
        Prepare = run =>
        {
            run.World.Services.Set(new GameOptions { Region = region });
            setup.Prepare(run);
        },
    };

    /// <summary>
    /// The same key leads to different screens: from the menu it asks whether to quit, and from a
    /// run it opens the pause panel.
    /// </summary>
    private static Shown Back(Shown shown)
    {
        shown.Run.Host.Back();
        shown.Run.Host.Frames(3);
        return shown;
    }

    private static Shown Told(Shown shown)
    {
        // The notice is raised directly, so the warning can be seen without a disk that is really
        // full.
        shown.Run.World.Settings.Notices.Tell(StorageProblem.DiskFull);
        shown.Run.Host.Frames(2);
        return shown;
    }

    private static Shown Playing(Setup prepare)
    {
        var shown = Menu(prepare);
        shown.Run.Host.KeyTap();
        shown.Run.Host.Seconds(0.5f);
        return shown;
    }

    /// <summary>
    /// The stock and the video decide which screen ends the run: with a stock of 1 the revive card
    /// shows, and with neither stock nor video it is game over.
    /// </summary>
    private static Shown Ended(Setup setup, int stock, bool video = true, bool freshChallenges = false, float seconds = 1f)
    {
        var end = new EndOfRun(video: video, stock: stock, freshChallenges: freshChallenges, prepare: setup.Prepare, measurer: setup.Measurer);
        end.HitLineAt(12);
        end.Run.Host.Seconds(seconds);
        return new Shown(end.Run, end);
    }

    private static Shown Video(Setup setup)
    {
        // The video lasts 5 seconds and is looked at half a second after the tap, so it is still
        // playing when the screen is shown.
        var end = new EndOfRun(video: true, stock: 0, videoSeconds: 5f, prepare: setup.Prepare, measurer: setup.Measurer);
        end.HitLineAt(12);
        end.Run.Host.Seconds(1f);
        end.TapVideo();
        end.Run.Host.Seconds(0.5f);
        return new Shown(end.Run, end);
    }

    /// <summary>
    /// RaceRun gets the preparation and the measurer itself instead of going through Menu; the play
    /// action then brings the race to the moment to be shown.
    /// </summary>
    private static Shown Race(Setup setup, Action<RaceRun> play)
    {
        var race = new RaceRun(0, 0, "en", setup.Prepare, setup.Measurer);
        play(race);
        return new Shown(race.Run, race);
    }

    // A recorded run replayed from the history, or taken over as practice.
    private static Shown Replayed(Setup setup, bool takeOver)
    {
        // The history keeps a run only when its store has a file, so this way needs a real data
        // folder, unlike the others here.
        var folder = Directory.CreateTempSubdirectory("zorbel-tour-");
        var run = new GameRun(3, options: new GameOptions { Region = "US", NoVideo = true }, dataFolder: folder.FullName, measurer: setup.Measurer);
        setup.Prepare(run);
        var best = RecordedRuns.PlayAndRecord(run, Zorbel.Game.History.RunMode.Normal, 10);
        Assert.True(Zorbel.Game.History.Replay.Start(run.World, best));
        // The replay begins after StartDelay, so the extra second shows it under way, and a
        // takeover happens in the middle of a running replay.
        run.Host.Seconds(Zorbel.Game.History.Replay.StartDelay + 1f);
        if (takeOver)
        {
            run.Host.PressKey('t');
            run.Host.Frames(2);
        }
        // The owner is a wrapper rather than the run itself, because the temporary folder has to
        // be deleted as well.
        return new Shown(run, new InFolder(run, folder));
    }

    // A run whose data folder goes with it.
    private sealed class InFolder(GameRun run, DirectoryInfo folder) : IDisposable
    {
        public void Dispose()
        {
            // The game goes first because it uses the files in the folder; then the pools let go
            // of their connections, and only then is the folder deleted.
            run.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }
}
