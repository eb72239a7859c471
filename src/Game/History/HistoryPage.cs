using System.Globalization;
using Zorbel.Content;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.History;

/// <summary>
/// The page of the player's runs, reached from the leaderboard: a tab for each mode, the count of runs, their
/// average and the best (for races, the races won and the furthest race won), the time played, the chart of the last <see cref="Charted"/> scores, and the button that
/// replays the mode's best run. A mode without runs shows a friendly line instead of an empty chart.
/// </summary>
public static class HistoryPage
{
    /// <summary>How many of the latest runs the chart shows.</summary>
    public const int Charted = 100;

    /// <summary>The drawing order of the page, over the leaderboard page it opens from.</summary>
    public const int Order = ServiceOverlay.GamesPageOrder + 10;

    private static readonly RunMode[] Modes = [RunMode.Normal, RunMode.Hard, RunMode.Race, RunMode.Daily];

    /// <summary>
    /// Shared by the chart and its legend, so that the colour samples match what is drawn.
    /// </summary>
    private static readonly ChartLook Look = new(ServiceLook.Ink, Palette.Teal, Palette.Coral, ServiceLook.Faint, ServiceLook.Muted);

    /// <summary>Opens the page over everything, on the tab of a mode.</summary>
    public static PageParts Open(World world, RunMode mode)
    {
        // The overlay must exist first, since the page is built under its scene object; Show then
        // brings up the page, which Build leaves inactive.
        var overlay = ServiceOverlay.Create(world, "History", Order, null);
        return overlay.Show(Build(overlay.SceneObject, RunHistory.Of(world), mode));
    }

    /// <summary>Builds the page (inactive, as every page starts) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, RunHistory history, RunMode mode)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "HistoryPage", Words.Text(world, "YOUR_RUNS"));
        var boards = new SceneObject[Modes.Length];
        var tabs = new Button[Modes.Length];
        for (int i = 0; i < Modes.Length; i++)
        {
            boards[i] = Board(page.Body, Modes[i], history);
            tabs[i] = Tab(page.Body, Modes[i], (i - 1.5f) * 250f);
        }

        void Select(RunMode selected)
        {
            for (int i = 0; i < Modes.Length; i++)
            {
                boards[i].SetActive(Modes[i] == selected);
                Style(tabs[i], Modes[i] == selected);
            }
        }
        for (int i = 0; i < Modes.Length; i++)
        {
            var tabMode = Modes[i];
            tabs[i].AddListener(() => Select(tabMode));
        }
        Select(mode);
        return page;
    }

    /// <summary>The time played in hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(World world, double seconds)
    {
        long whole = (long)Math.Round(Math.Max(0.0, seconds));
        return whole >= 3600
            ? Words.Format(world, "DURATION_HOURS", Number(whole / 3600), (whole % 3600 / 60).ToString("00", CultureInfo.InvariantCulture))
            : Words.Format(world, "DURATION_MINUTES", Number(whole / 60), (whole % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    private static string Name(World world, RunMode mode) => mode switch
    {
        RunMode.Hard => Words.Text(world, "HARD"),
        RunMode.Race => Words.Text(world, "RACE"),
        RunMode.Daily => Words.Text(world, "DAILY"),
        _ => Words.Text(world, "NORMAL"),
    };

    private static Button Tab(SceneObject body, RunMode mode, float x) =>
        Widgets.TextButton(body, mode + "Tab", Name(body.World, mode), new Vec2(0.5f, 1f), new Vec2(x, -70f), new Vec2(236f, 110f),
            ServiceLook.Faint, ServiceLook.Ink, 44f);

    private static void Style(Button tab, bool selected)
    {
        // Selected and unselected tabs swap light and dark, so background and caption must change
        // together. The tab's object must carry an Image.
        tab.SceneObject.GetComponent<Image>()!.Color = selected ? ServiceLook.Ink : ServiceLook.Faint;
        Widgets.CaptionOf(tab).Color = selected ? ServiceLook.Background : ServiceLook.Ink;
    }

    private static SceneObject Board(SceneObject body, RunMode mode, RunHistory history)
    {
        var world = body.World;
        var board = Widgets.Group(body, mode.ToString());
        var stats = history.Stats(mode);
        var top = new Vec2(0.5f, 1f);
        var average = stats.Average.ToString("0.0", Words.Culture(world));
        Figure(board, "Runs", -390f, 200f, 60f, Number(stats.Runs), Words.Text(world, "RUNS"));
        if (mode == RunMode.Race)
        {
            // Laps of different races do not average: the races won, and the furthest race won, instead.
            var progress = Progress.Of(world);
            int furthest = progress.Get(Saved.CurrentRace);
            Figure(board, "Won", -190f, 200f, 60f, Number(progress.Get(Saved.RacesWon)), Words.Text(world, "RACES_WON"));
            Figure(board, "BestRace", 10f, 200f, 60f, furthest > 0 ? Number(furthest) : "-", Words.Text(world, "BEST_RACE"));
        }
        else
        {
            Figure(board, "Average", -190f, 200f, 60f, average, Words.Text(world, "AVERAGE"));
            Figure(board, "BestRun", 10f, 200f, 60f, Number(stats.Best), Words.Text(world, "BEST"));
        }
        Figure(board, "Played", 300f, 380f, 48f, Duration(world, stats.Seconds), Words.Text(world, "TIME_PLAYED"));

        var scores = history.LastScores(mode, Charted);
        if (scores.Count == 0)
        {
            Widgets.MutedLabel(board, "Empty", Words.Text(world, "HISTORY_EMPTY"),
                ServiceLook.BodySize, ServiceLook.Muted, top, new Vec2(0f, -760f), new Vec2(860f, 260f)).Wrap = true;
            return board;
        }
        var caption = scores.Count == 1
            ? Words.Text(world, "YOUR_FIRST_RUN")
            : Words.Plural(world, "YOUR_LAST_RUNS", scores.Count);
        Widgets.MutedLabel(board, "ChartCaption", caption, 40f, ServiceLook.Muted, top, new Vec2(0f, -390f), new Vec2(960f, 60f)).LetterSpacing = 4f;
        var frame = Widgets.Box(board, "Chart", top, new Vec2(0f, -880f), new Vec2(980f, 860f), ServiceLook.Faint.WithAlpha(0.05f), 36f);
        var plot = world.Objects.Create("Plot", frame.SceneObject);
        var plotRect = plot.AddComponent<RectTransform>();
        plotRect.Stretch();
        plotRect.OffsetMin = new Vec2(120f, 60f);
        plotRect.OffsetMax = new Vec2(-50f, -70f);
        ScoreChart.Build(plot, scores, Look);
        Legend(board);

        var watch = Widgets.TextButton(board, "WatchBest", Words.Text(world, "WATCH_BEST_RUN"),
            top, new Vec2(0f, -1530f), new Vec2(700f, 130f), ServiceLook.Ink, ServiceLook.Background, ServiceLook.ButtonSize);
        var refused = Widgets.MutedLabel(board, "WatchRefused", "", 36f, ServiceLook.Muted, top, new Vec2(0f, -1650f), new Vec2(900f, 90f));
        refused.Wrap = true;
        watch.AddListener(() =>
        {
            if (history.Best(mode) is not { } best || !Replay.Start(world, best))
            {
                world.Log.Warning($"the best {mode} run has no replay to show");
                refused.Value = Words.Text(world, "REPLAY_REFUSED");
            }
        });
        return board;
    }

    private static void Figure(SceneObject board, string name, float x, float width, float size, string value, string caption)
    {
        var top = new Vec2(0.5f, 1f);
        Widgets.Label(board, name, value, size, ServiceLook.Ink, top, new Vec2(x, -210f), new Vec2(width, 80f));
        Widgets.MutedLabel(board, name + "Caption", caption, 30f, ServiceLook.Muted, top, new Vec2(x, -270f), new Vec2(width, 50f)).LetterSpacing = 2f;
    }

    private static void Legend(SceneObject board)
    {
        var world = board.World;
        var top = new Vec2(0.5f, 1f);
        Key(board, "ScoreKey", -440f, new Vec2(60f, 6f), Look.Ink, "CHART_SCORE", 200f);
        Key(board, "AverageKey", -150f, new Vec2(60f, 10f), Look.Average, "CHART_AVERAGE", 320f);
        Key(board, "BestKey", 260f, new Vec2(28f, 28f), Look.Best, "CHART_BEST", 200f);
    }

    // A sample of a line or a dot of the chart, and what it stands for on its right.
    private static void Key(SceneObject board, string name, float x, Vec2 sample, ColorF color, string key, float width)
    {
        var top = new Vec2(0.5f, 1f);
        Widgets.Box(board, name, top, new Vec2(x, -1350f), sample, color, sample.Y / 2f);
        Widgets.MutedLabel(board, name + "Text", Words.Text(board.World, key), 36f, ServiceLook.Muted, top,
            new Vec2(x + 50f + width / 2f, -1350f), new Vec2(width, 56f), TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Writes no group separators, so 1234 reads the same in both languages.
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
