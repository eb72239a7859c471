/*
 * Builds the boards of both modes up front and shows one at a time. Build reads each mode's best
 * runs from the records and passes them to Board, which lays out the heading and calls Row for
 * each run. The local function Select then switches the visible board, the tab colours and the
 * mode that the history button opens. Switching tabs reads nothing again, so a score added later
 * appears only on a newly built page.
 */
using System.Globalization;
using Zorbel.Content.Icons;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.History;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games;

/// <summary>
/// The local service's leaderboard page: a tab for each mode, the player's best score with its date, and the best
/// runs of that mode. It opens on the tab of the leaderboard asked for; the chart at the top right opens the
/// history of that mode's runs.
/// </summary>
public static class LeaderboardPage
{
    /// <summary>How many runs each tab lists.</summary>
    public const int ListedRuns = 10;

    private const float RowHeight = 96f;
    /// <summary>
    /// Distance from the board's top to the centre of the first row, not to its upper edge: that
    /// row spans 652 to 748, below the caption that ends at 632.
    /// </summary>
    private const float ListTop = 700f;

    /// <summary>Builds the page (inactive, as every page starts) under a canvas object.</summary>
    public static PageParts Build(SceneObject canvasParent, LocalGamesRecords records, string leaderboardId)
    {
        var world = canvasParent.World;
        var page = ServiceLook.Page(canvasParent, "LeaderboardPage", Words.Text(world, "LEADERBOARD"));
        // Best returns the runs highest first and at most ListedRuns of them, which is why Board
        // can take the first entry as the best score.
        var normal = Board(page.Body, "Normal", records.Best(GPGSIds.leaderboard_best_score, ListedRuns));
        var hard = Board(page.Body, "Hard", records.Best(GPGSIds.leaderboard_best_score_hardmode, ListedRuns));
        var normalTab = Tab(page.Body, "NormalTab", Words.Text(world, "NORMAL"), -225f);
        var hardTab = Tab(page.Body, "HardTab", Words.Text(world, "HARD"), 225f);

        // Captured by both the history listener and Select, so the button opens the mode selected
        // at the moment of the click, not the one the page started with.
        bool hardShown = false;
        var historyButton = Widgets.IconButton(page.Root, "History", ServiceLook.Icon(world, IconNames.History), new Vec2(1f, 1f),
            new Vec2(-110f, -Widgets.TitleBarHeight / 2f), 120f, ServiceLook.Ink);
        historyButton.AddListener(() => HistoryPage.Open(world, hardShown ? RunMode.Hard : RunMode.Normal));

        // Keeps the flag, both boards and both tabs in step; a mode change that bypassed it would
        // leave them disagreeing.
        void Select(bool hardMode)
        {
            hardShown = hardMode;
            normal.SetActive(!hardMode);
            hard.SetActive(hardMode);
            Style(normalTab, !hardMode);
            Style(hardTab, hardMode);
        }
        normalTab.AddListener(() => Select(false));
        hardTab.AddListener(() => Select(true));
        // Runs once the boards and tabs exist, since Select touches all of them. It hides one
        // board before the page is shown; an id other than the hard leaderboard's selects the
        // normal mode.
        Select(leaderboardId == GPGSIds.leaderboard_best_score_hardmode);
        return page;
    }

    /// <summary>
    /// The x is the tab's centre measured from the middle of the body: at -225 and 225, two tabs
    /// 420 wide leave a gap of 30.
    /// </summary>
    private static Button Tab(SceneObject body, string name, string caption, float x) =>
        Widgets.TextButton(body, name, caption, new Vec2(0.5f, 1f), new Vec2(x, -70f), new Vec2(420f, 116f),
            ServiceLook.Faint, ServiceLook.Ink, ServiceLook.ButtonSize);

    /// <summary>
    /// The selected tab has its colours inverted, with the caption in the background colour so it
    /// stays readable on the ink fill.
    /// </summary>
    private static void Style(Button tab, bool selected)
    {
        tab.SceneObject.GetComponent<Image>()!.Color = selected ? ServiceLook.Ink : ServiceLook.Faint;
        Widgets.CaptionOf(tab).Color = selected ? ServiceLook.Background : ServiceLook.Ink;
    }

    /// <summary>
    /// Expects the entries sorted highest first and does not sort them itself.
    /// </summary>
    private static SceneObject Board(SceneObject body, string name, List<ScoreEntry> best)
    {
        var world = body.World;
        var board = Widgets.Group(body, name);
        var top = new Vec2(0.5f, 1f);
        Widgets.MutedLabel(board, "BestCaption", Words.Text(world, "BEST_SCORE"), 48f, ServiceLook.Muted,
            top, new Vec2(0f, -200f), new Vec2(960f, 70f)).LetterSpacing = 4f;
        // Returns early with a score of 0 and a message in place of the rows, so the code below
        // can read the first entry without a check.
        if (best.Count == 0)
        {
            Widgets.Label(board, "BestScore", "0", 200f, ServiceLook.Ink, top, new Vec2(0f, -330f), new Vec2(960f, 220f));
            Widgets.MutedLabel(board, "Empty", Words.Text(world, "LEADERBOARD_EMPTY"),
                ServiceLook.BodySize, ServiceLook.Muted, top, new Vec2(0f, -ListTop), new Vec2(900f, 160f));
            return board;
        }
        Widgets.Label(board, "BestScore", Number(best[0].Score), 200f, ServiceLook.Ink, top, new Vec2(0f, -330f), new Vec2(960f, 220f));
        Widgets.MutedLabel(board, "BestDate", Date(world, best[0].ReportedAt), ServiceLook.SmallSize, ServiceLook.Muted,
            top, new Vec2(0f, -455f), new Vec2(960f, 60f));
        Widgets.Box(board, "Rule", top, new Vec2(0f, -530f), new Vec2(960f, 4f), ServiceLook.Faint);
        Widgets.MutedLabel(board, "RunsCaption", Words.Text(world, "YOUR_BEST_RUNS"), 44f, ServiceLook.Muted,
            top, new Vec2(0f, -600f), new Vec2(960f, 64f)).LetterSpacing = 4f;
        for (int i = 0; i < best.Count; i++)
        {
            Row(board, i, best[i]);
        }
        return board;
    }

    /// <summary>
    /// Row centres are 96 apart, so index 0 lies at 700 and the tenth row at 700 + 9 * 96 = 1564.
    /// </summary>
    private static void Row(SceneObject board, int index, ScoreEntry entry)
    {
        var world = board.World;
        var row = world.Objects.Create("Run" + (index + 1).ToString(CultureInfo.InvariantCulture), board);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -(ListTop + index * RowHeight)), new Vec2(960f, RowHeight));
        var middle = new Vec2(0.5f, 0.5f);
        // The rank is the position in the list, so equal scores get different ranks, the one
        // reported earlier coming first.
        Widgets.MutedLabel(row, "Rank", Number(index + 1), ServiceLook.BodySize, ServiceLook.Muted, middle, new Vec2(-410f, 0f), new Vec2(140f, RowHeight), TextAlign.MiddleLeft);
        Widgets.Label(row, "Score", Number(entry.Score), 60f, ServiceLook.Ink, middle, new Vec2(-140f, 0f), new Vec2(400f, RowHeight), TextAlign.MiddleLeft);
        // This box starts at 0 while the score's ends at 60; aligning the score left and the date
        // right keeps their texts apart.
        Widgets.MutedLabel(row, "Date", Date(world, entry.ReportedAt), ServiceLook.SmallSize, ServiceLook.Muted, middle, new Vec2(240f, 0f), new Vec2(480f, RowHeight), TextAlign.MiddleRight);
    }

    /// <summary>
    /// Plain digits without group separators, whatever the device's language: 12345 stays "12345".
    /// </summary>
    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Entries are stored as Unix seconds and read back in UTC, so the day shown depends on the
    /// local time zone: 23:30 UTC on the 4th is the 5th at UTC+2.
    /// </summary>
    private static string Date(World world, DateTimeOffset at) =>
        at.ToLocalTime().ToString("d MMM yyyy", Words.Culture(world));
}
