/*
 * Checks key routing by comparing two snapshots of a running game. A state is reached by its
 * recipe in States, LookAt records what shows, Press sends one input and lets the frames run, and
 * Changes turns the differences between the two snapshots into short phrases. Handlers are not
 * observed directly, so a second handler is noticed by the second phrase it causes. The theory
 * compares these phrases with the table in Answers, and the last test uses the same snapshots for
 * a tap on a button that is fading out.
 */
using Zorbel.Engine.Input;
using Zorbel.Game.Race;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Ui;

/// <summary>
/// For every page, card, overlay and state of the run, each key reaches one handler at most: what one key press
/// changes on screen is one thing, the answer of whatever is on top.
/// </summary>
[Collection(TovariCollection.Name)]
public sealed class KeyRoutingTests
{
    // Under the carousel: no button of the menu, the run or the game over covers it; on a page it falls on the page.
    private static readonly Vec2 EmptySpot = new(780f, 900f);

    /// <summary>
    /// The order is a contract: the columns of Answers and the expected array in the theory are
    /// matched to these names by index. A name without a case of its own in Press, such as "tap",
    /// is sent as a tap on EmptySpot.
    /// </summary>
    public static readonly string[] Keys = ["Escape", "pad B", "Space", "Enter", "R", "tap"];

    /// <summary>
    /// Sends one input and runs the frames it needs to show its effect, so a snapshot taken right
    /// after the call already holds the answer.
    /// </summary>
    private static void Press(GameRun run, string key)
    {
        switch (key)
        {
            // Both names share one case, so their columns in Answers have to agree for a state.
            case "Escape" or "pad B":
                // The host reads a pad's B as the back key, the very same sample as Escape.
                run.Host.Back();
                run.Host.Frame();
                break;
            case "Space":
                run.Host.KeyTap();
                run.Host.Frame();
                break;
            case "Enter":
                run.Host.Confirm();
                run.Host.Frame();
                break;
            case "R":
                run.Host.RestartKey();
                run.Host.Frame();
                break;
            // The tap's spot is free of buttons, so what answers is the screen or the run itself.
            // On the revive card that is the offer, which opens the video.
            default:
                run.Host.TapAt(EmptySpot);
                break;
        }
        // One more frame for every input, so that work a handler leaves to the following frame,
        // such as a screen it asked for, is in the snapshot too.
        run.Host.Frame();
    }

    /// <summary>
    /// One field for each thing a key can change. Being a flat record of values, an earlier look
    /// stays as it was while the game runs on, which the comparison in Changes depends on.
    /// </summary>
    private sealed record Look(string? Top, int Open, bool Playing, int Score, bool CountIn, bool Loading, bool Quit, bool ReviveOffer);

    /// <summary>
    /// Reads the world without changing it, so it can be called before and after a press.
    /// </summary>
    private static Look LookAt(GameRun run)
    {
        var screens = ScreenStack.Of(run.World);
        // The race has no Jump on its player, so this may be null; the fields read from it then
        // fall back to false.
        var jump = run.World.Objects.FindWithTag("Player")?.GetComponent<Zorbel.Game.Run.Jump>();
        // The score comes from the run when there is one, else from the race. A scene with neither
        // fails here with a null reference, so a new state needs one of the two.
        int score = jump?.score ?? run.World.Objects.FindComponent<JumpRace>()!.score;
        // Loading counts a pending load as well as either loader object, so a scene change is seen
        // at whichever stage it has reached when the look is taken.
        return new Look(screens.Top?.Name, screens.Count, jump?.isPlaying ?? false, score,
            run.World.Objects.Find("CountIn") is not null,
            run.World.Scenes.IsLoadPending || run.World.Objects.Find("LoaderPanel") is not null || run.World.Objects.Find("RaceLoader") is not null,
            run.World.QuitRequested, jump?.panelRevive?.ActiveInHierarchy ?? false);
    }

    // What changed between two looks, one entry per handler that acted.
    private static List<string> Changes(Look before, Look after)
    {
        // Independent effects are tested one after another and can add up, which is how two
        // handlers acting on one key give two entries. Effects that belong to one action share an
        // else-if and give one.
        var changes = new List<string>();
        if (after.Open < before.Open)
        {
            // A closed screen has left the stack by now, so its name comes from the look before;
            // an opened one is named from the look after.
            changes.Add($"closes {before.Top}");
        }
        else if (after.Open > before.Open)
        {
            changes.Add($"opens {after.Top}");
        }
        // Starting comes before scoring, so a press that starts a run and also raises the score
        // counts as one action. In the race Playing stays false in both looks, so a tap there
        // shows up as a jump through its score.
        if (!before.Playing && after.Playing)
        {
            changes.Add("starts a run");
        }
        else if (after.Score > before.Score)
        {
            changes.Add("jumps");
        }
        if (!before.CountIn && after.CountIn)
        {
            changes.Add("counts in");
        }
        if (!before.Loading && after.Loading)
        {
            changes.Add("loads a scene");
        }
        if (!before.Quit && after.Quit)
        {
            changes.Add("quits");
        }
        // The video button hides the offer too, as part of opening the video.
        if (before.ReviveOffer && !after.ReviveOffer && after.Open == before.Open)
        {
            changes.Add("declines the revive");
        }
        return changes;
    }

    /// <summary>
    /// Taps a button by its object name and waits a second, so the screen it opens has settled
    /// before anything else is pressed.
    /// </summary>
    private static void Open(GameRun run, string button)
    {
        run.Host.TapAt(run.Find(button));
        run.Host.Seconds(1f);
    }

    /// <summary>
    /// How to reach each state from a new owner. The argument is typed IDisposable because the
    /// recipes need two kinds of owner: "revive card" and "game over" cast it to EndOfRun, the
    /// others to GameRun. The theory chooses the kind by the same two names, so a new recipe that
    /// casts to EndOfRun must be added there as well.
    /// </summary>
    private static readonly Dictionary<string, Func<IDisposable, GameRun>> States = new()
    {
        ["menu"] = d => ((GameRun)d).InMenu(),
        ["hard mode"] = d =>
        {
            var run = ((GameRun)d).InMenu();
            run.Jump.SwitchToHardMode();
            run.Host.Seconds(0.5f);
            return run;
        },
        ["quit question"] = d =>
        {
            // The question is reached with the back key itself, so the Escape that is tested
            // afterwards is the second one and has to close it.
            var run = ((GameRun)d).InMenu();
            run.Host.Back();
            run.Host.Frames(2);
            return run;
        },
        ["playing"] = d =>
        {
            var run = ((GameRun)d).InMenu();
            run.Host.KeyTap();
            run.Host.Frame();
            return run;
        },
        ["paused"] = d =>
        {
            var run = ((GameRun)d).InMenu();
            run.Host.KeyTap();
            run.Host.Frame();
            run.Host.Back();
            run.Host.Frames(2);
            return run;
        },
        ["revive card"] = d =>
        {
            var end = (EndOfRun)d;
            // Ending at 10 brings up the revive offer, while the game over recipe ends at 3 to go
            // past it. The asserts in both stop the test early if the wanted card is not up.
            end.HitLineAt(10);
            end.Run.Host.Seconds(2.2f);
            Assert.True(end.OfferShown);
            return end.Run;
        },
        ["game over"] = d =>
        {
            var end = (EndOfRun)d;
            end.HitLineAt(3);
            Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 3f));
            // Waits on after the card appears, so that the keys are tried on a settled game over.
            end.Run.Host.Seconds(1.5f);
            return end.Run;
        },
        ["shop"] = d => OpenPage((GameRun)d, "Circle"),
        ["wheel"] = d => OpenPage((GameRun)d, "Wheel"),
        ["challenges"] = d => OpenPage((GameRun)d, "Challenges"),
        ["races list"] = d => OpenPage((GameRun)d, "Races"),
        ["diamonds"] = d => OpenPage((GameRun)d, "Diamond"),
        ["settings"] = d =>
        {
            var run = OpenPage((GameRun)d, "Diamond");
            run.Host.TapAt(run.Find("OpenSettings"));
            run.Host.Frames(2);
            return run;
        },
        ["privacy menu"] = d =>
        {
            var run = OpenPage((GameRun)d, "Diamond");
            run.Host.TapAt(run.Find("OpenSettings"));
            run.Host.Frames(2);
            Open(run, "PrivacySettings");
            return run;
        },
        ["leaderboard"] = d => OpenPage((GameRun)d, "Leaderboard"),
        ["achievements"] = d => OpenPage((GameRun)d, "Achievement"),
        ["history"] = d =>
        {
            var run = OpenPage((GameRun)d, "Leaderboard");
            Open(run, "History");
            return run;
        },
        ["race"] = d => ((GameRun)d).InRace(0),
    };

    /// <summary>
    /// Takes a run that has not reached the menu yet, brings it there and opens one page from it.
    /// It returns the same run so that a recipe can be one expression.
    /// </summary>
    private static GameRun OpenPage(GameRun run, string button)
    {
        run.InMenu();
        Open(run, button);
        return run;
    }

    // A state, then the one answer to each key in the order of Keys ("" for none). The replay is left out: any key
    // there leaves it, read by the replay from the host before the scene sees anything.
    public static TheoryData<string, string, string, string, string, string, string> Answers => new()
    {
        { "menu", "opens QuitConfirmation", "opens QuitConfirmation", "starts a run", "starts a run", "", "starts a run" },
        { "hard mode", "opens QuitConfirmation", "opens QuitConfirmation", "starts a run", "starts a run", "", "starts a run" },
        { "quit question", "closes QuitConfirmation", "closes QuitConfirmation", "", "", "", "" },
        { "playing", "opens PausePanel", "opens PausePanel", "jumps", "jumps", "", "jumps" },
        { "paused", "counts in", "counts in", "", "", "", "" },
        { "revive card", "declines the revive", "declines the revive", "", "", "", "opens TovariRewardedVideo" },
        { "game over", "opens QuitConfirmation", "opens QuitConfirmation", "starts a run", "starts a run", "starts a run", "" },
        { "shop", "closes Shop", "closes Shop", "", "", "", "" },
        { "wheel", "closes WheelPage", "closes WheelPage", "", "", "", "" },
        { "challenges", "closes ChallengesPage", "closes ChallengesPage", "", "", "", "" },
        { "races list", "closes RacesPage", "closes RacesPage", "", "", "", "" },
        { "diamonds", "closes DiamondsPage", "closes DiamondsPage", "", "", "", "" },
        { "settings", "closes SettingsPage", "closes SettingsPage", "", "", "", "" },
        { "privacy menu", "closes TovariPrivacyMenu", "closes TovariPrivacyMenu", "", "", "", "" },
        { "leaderboard", "closes GamesLeaderboard", "closes GamesLeaderboard", "", "", "", "" },
        { "achievements", "closes GamesAchievements", "closes GamesAchievements", "", "", "", "" },
        { "history", "closes History", "closes History", "", "", "", "" },
        { "race", "loads a scene", "loads a scene", "", "", "", "jumps" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_key_reaches_one_handler_the_one_on_top(string state, string escape, string padB, string space, string enter, string r, string tap)
    {
        // Same order as Keys, so expected[k] is the answer to Keys[k].
        string[] expected = [escape, padB, space, enter, r, tap];
        for (int k = 0; k < Keys.Length; k++)
        {
            // A new owner for every key, since a press changes the state: after Escape has closed
            // the shop, Space would be tried on the menu. The kind of owner must match the cast
            // inside the recipe.
            IDisposable owner = state is "revive card" or "game over" ? new EndOfRun() : new GameRun();
            using (owner)
            {
                var run = States[state](owner);
                var before = LookAt(run);
                Press(run, Keys[k]);
                var changes = Changes(before, LookAt(run));
                // Checked before the exact answer, so that a key reaching two handlers fails with
                // both effects listed.
                Assert.True(changes.Count <= 1, $"{state}, {Keys[k]}: {string.Join(", ", changes)}");
                // No change joins to an empty string, which matches the "" of the table. The state
                // and key stand on both sides so that a failure names them, as in "menu, Space:
                // starts a run".
                Assert.Equal($"{state}, {Keys[k]}: {expected[k]}", $"{state}, {Keys[k]}: {string.Join(", ", changes)}");
            }
        }
    }

    [Fact]
    public void A_tap_during_a_run_on_a_menu_button_still_fading_out_is_a_jump_and_nothing_more()
    {
        using var run = new GameRun().InMenu();
        // Found while the menu is still up, then tapped one frame after the run has started, when
        // the button is on its way out.
        var hardMode = run.Find("HardMode");
        run.Host.KeyTap();
        run.Host.Frame();
        // Taken after the start, so the list below holds what the second tap did and not "starts a
        // run".
        var before = LookAt(run);
        run.Host.TapAt(hardMode);
        run.Host.Frames(2);
        Assert.Equal(["jumps"], Changes(before, LookAt(run)));
        // A button that switched the mode might leave no entry in the list, since Look has no
        // field for it, so the mode is checked by itself.
        Assert.False(run.Jump.hardMode);
    }
}
