/*
 * Plays through the screens and gathers the lowest contrasts of each into a table, which is
 * printed and then judged. One theory takes a run from menu to game over at each palette step, one
 * plays the races, and one opens the menu pages. Their Rows come mostly from Watch, which calls a
 * look delegate on a ScreenSurvey while frames go by. The stages of a run depend on one another:
 * the count-in must end before the line is hit, and the revive offer must be closed before the
 * game over appears.
 */
using System.Globalization;
using Xunit.Abstractions;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;
using Zorbel.Game.Common;
using Zorbel.Game.Menus;
using Zorbel.Game.Race;
using Zorbel.Game.Run;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Race;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Themes;

namespace Zorbel.Game.Tests.Themes;

/// <summary>
/// The table of every screen of the run over every background its palette reaches (each step, the hard line's whole
/// pulse), under each option, with the lowest ratio of each row: high contrast keeps texts and the line at 4.5:1 and
/// the rest at 3:1; colour-blind safe keeps all of it at 3:1 for normal vision and each colour blindness.
/// </summary>
[Collection(TovariCollection.Name)]
public sealed class ScreenContrastTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// The None entry switches nothing on, which gives a table of the default colours to compare
    /// with the others.
    /// </summary>
    private static readonly string[] Options = [ScreenSurvey.None, SettingsKeys.HighContrast, SettingsKeys.ColorBlindSafe, SettingsKeys.ReduceMotion];

    public static TheoryData<bool, string> ModesAndOptions()
    {
        var data = new TheoryData<bool, string>();
        foreach (bool hard in new[] { false, true })
        {
            foreach (var option in Options)
            {
                data.Add(hard, option);
            }
        }
        return data;
    }

    /// <summary>
    /// Each step gets a game of its own, because a pass ends at the game over. The rows of all ten
    /// steps are reported together, once the loop is done.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModesAndOptions))]
    public void Every_screen_of_a_run_over_every_step_of_its_palette_meets_the_option(bool hard, string option)
    {
        string mode = hard ? "hard" : "normal";
        var rows = new List<Row>();
        for (int step = 0; step < ColorGenerator.Rows; step++)
        {
            using var end = new EndOfRun(video: true, stock: 1);
            var run = end.Run;
            if (option != ScreenSurvey.None)
            {
                run.World.Settings.SetInt(option, 1);
            }
            if (hard)
            {
                run.Host.TapAt(run.Find(ObjectNames.HardModeButton));
                run.Host.Seconds(2f);
            }
            var fond = run.Find("Background").GetComponent<SpriteRenderer>()!;
            // The menu comes before any score is set, so it looks the same at each step and one
            // row is enough.
            if (step == 0)
            {
                rows.Add(Watch(run, option, "menu", mode, step, 1f, s => s.Canvas(run.Find("Canvas"), fond.Color)));
            }

            run.Host.KeyTap();
            run.Host.Frame();
            // Held in the air while the background settles on the step and the hard line runs through its pulse.
            run.Jump.isPlaying = false;
            // The palette step follows from the score, so a multiple of the points per row selects
            // it without play.
            run.Jump.score = step * Jump.ScorePerPaletteRow;
            run.Host.Seconds(1.5f);
            // 2.1 seconds are 252 frames, looked at on frames 0, 12 and so on up to 240:
            // twenty-one samples of the pulsing line. The background is read anew at each look.
            rows.Add(Watch(run, option, "run", mode, step, 2.1f, s =>
            {
                s.Canvas(run.Find("Canvas"), fond.Color);
                s.Line(run.Line.SceneObject, fond.Color);
            }));

            var pause = run.Find("Canvas").GetComponent<PauseMenu>()!;
            pause.Pause();
            rows.Add(Watch(run, option, "pause", mode, step, 0.3f, s => s.Canvas(run.Find("Canvas"), fond.Color)));
            // The count-in is surveyed for its first second, while the time scale may still be 0,
            // and then waited out.
            pause.Resume();
            rows.Add(Watch(run, option, "resume count-in", mode, step, 1f, s => s.Canvas(run.Find("Canvas"), fond.Color)));
            // Counts frames because game time stands still during the count-in. After 600 frames,
            // five seconds, the wait gives up and the assertion below reports it.
            for (int frame = 0; frame < 600 && run.World.Time.TimeScale == 0f; frame++)
            {
                run.Host.Frame();
            }
            Assert.True(run.World.Time.TimeScale > 0f, "the count-in did not end");

            // Keeps the score of the step, except that step 0 would give 0 and uses 10 instead.
            end.HitLineAt(Math.Max(step * Jump.ScorePerPaletteRow, 10));
            // The close button being visible is the sign that the revive offer is up. Half a
            // second more lets it settle before the survey.
            Assert.True(run.Host.RunUntil(() => run.Jump.CloseReviveButton!.ActiveInHierarchy, 3f), "no revive offer");
            run.Host.Seconds(0.5f);
            rows.Add(Watch(run, option, "revive offer", mode, step, 0.5f, s => s.Canvas(run.Find("Canvas"), fond.Color)));

            // Turning the offer down is what leads on to the game over.
            run.Host.TapAt(run.Jump.CloseReviveButton!);
            Assert.True(run.Host.RunUntil(() => end.GameOverShown, 3f), "no game over");
            run.Host.Seconds(1.5f);
            // The line is gone from the game over: it crossed the final score and the carousel.
            Assert.False(run.World.Objects.FindComponent<LineGenerator>() is { SceneObject.ActiveInHierarchy: true });
            rows.Add(Watch(run, option, "game over", mode, step, 8f, s => s.Canvas(run.Find("Canvas"), fond.Color)));
        }
        Report(rows, option);
    }

    public static TheoryData<string> EachOption()
    {
        var data = new TheoryData<string>();
        foreach (var option in Options)
        {
            data.Add(option);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EachOption))]
    public void Every_race_from_its_start_to_its_end_panel_meets_the_option(string option)
    {
        var rows = new List<Row>();
        for (int race = 0; race < RaceCatalogueTests.Catalogue().circleLevels.Length; race++)
        {
            using var track = new RaceRun(race, switchedOn: option == ScreenSurvey.None ? [] : [option]).Flat();
            var run = track.Run;
            // Shared by the survey of the race itself and the one of its end panel. It reads the
            // background at each call, since that colour changes along the race.
            void Look(ScreenSurvey s)
            {
                var background = track.Race.fond!.Color;
                s.Canvas(run.Find("Canvas"), background);
                s.Line("track", background, track.Race.LineRenderer!.Color);
            }
            // One survey spans the whole race, from before the tap to the finish, so its row holds
            // the lowest figures met anywhere on the track. Watch cannot be used here because the
            // length of a race is not known beforehand.
            var playing = new ScreenSurvey(option);
            Look(playing);
            track.Tap();
            Assert.True(track.RunUntil(() =>
            {
                Look(playing);
                return track.Race.state == PlayerState.Finished;
            }, 60f), $"race {race} did not finish");
            rows.Add(new Row("race", $"race {race}", option, playing));
            rows.Add(Watch(run, option, "race end", "race", race, 1.5f, Look));
        }
        Report(rows, option);
    }

    [Theory]
    [MemberData(nameof(EachOption))]
    public void Every_page_over_its_own_background_meets_the_option(string option)
    {
        var rows = new List<Row>();
        foreach (var entry in PageTextContrastTests.Pages)
        {
            // The entries arrive as untyped arrays and are cast by position: page, presses, debug,
            // region. Changing the order of columns in Pages would break these casts at run time
            // and not when compiling.
            string page = (string)entry[0], presses = (string)entry[1];
            using var run = new GameRun(options: new GameOptions { Debug = (bool)entry[2], Region = (string)entry[3] });
            if (option != ScreenSurvey.None)
            {
                run.World.Settings.SetInt(option, 1);
            }
            run.InMenu();
            foreach (var button in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                run.Host.TapAt(run.Find(button));
                run.Host.Seconds(1f);
            }
            var root = run.Find(page);
            // The survey is limited to the page's own subtree, with the colour of the scene's
            // background beneath it.
            rows.Add(Watch(run, option, page, "page", 0, 1f, s => s.Canvas(root, run.Find("Background").GetComponent<SpriteRenderer>()!.Color)));
        }
        Report(rows, option);
    }

    // Writes the rows and fails on those below what the option promises.
    private void Report(List<Row> rows, string option)
    {
        output.WriteLine("| screen | background | option | texts and line | where | icons | where | boxes | where |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            output.WriteLine(row.ToString());
        }
        // Texts and icons decide the result, while the boxes are printed alone. A contrast ratio
        // is never under 1, so the bound of 1 given to the options that leave colours alone cannot
        // fail, and a kind of which nothing was seen stays at float.MaxValue and passes.
        var (texts, icons) = Bounds(option);
        var below = rows.Where(r => r.Survey.Texts.Ratio < texts || r.Survey.Icons.Ratio < icons).ToList();
        Assert.True(below.Count == 0, "falls short:\n" + string.Join("\n", below));
    }

    /// <summary>What the option promises texts and the line, then icons; nothing for the options that leave colours alone.</summary>
    internal static (float Texts, float Icons) Bounds(string option) => option switch
    {
        SettingsKeys.HighContrast => (AccessiblePalette.TextContrast, AccessiblePalette.LineSeparation),
        SettingsKeys.ColorBlindSafe => (AccessiblePalette.LineSeparation, AccessiblePalette.LineSeparation),
        _ => (1f, 1f),
    };

    // Surveys the screen every tenth of a second of frames for a while, paused or not.
    private static Row Watch(GameRun run, string option, string screen, string mode, int step, float seconds, Action<ScreenSurvey> look)
    {
        var survey = new ScreenSurvey(option);
        for (int frame = 0; frame < seconds * 120f; frame++)
        {
            if (frame % 12 == 0)
            {
                look(survey);
            }
            run.Host.Frame();
        }
        // The step argument is the race's number for a race, and is ignored for a page.
        return new Row(screen, mode == "race" ? $"race {step}" : mode == "page" ? "the page's own" : $"{mode} step {step}", option, survey);
    }

    /// <summary>
    /// Keeps the survey itself and not its figures, so they are read when the row is printed or
    /// judged.
    /// </summary>
    internal sealed record Row(string Screen, string Background, string Option, ScreenSurvey Survey)
    {
        /// <summary>
        /// One line of the table, used for the output and the failure message alike. The invariant
        /// culture keeps a point as decimal separator on any machine.
        /// </summary>
        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "| {0} | {1} | {2} | {3} | {4} | {5} | {6} | {7} | {8} |",
            Screen, Background, Option, Figure(Survey.Texts.Ratio), Survey.Texts.Where, Figure(Survey.Icons.Ratio), Survey.Icons.Where,
            Figure(Survey.Boxes.Ratio), Survey.Boxes.Where);

        /// <summary>
        /// float.MaxValue is the mark of a survey that met nothing of that kind, shown as a dash.
        /// </summary>
        private static string Figure(float ratio) => ratio == float.MaxValue ? "-" : ratio.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
