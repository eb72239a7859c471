/*
 * Builds the world board as an overlay and redraws its list from what the server answers. Open
 * lays out the widgets once and ends by selecting a tab; Select recolours the tabs and asks the
 * client for that board, and the answer comes back later on the frame thread to Fill, which clears
 * the list and draws it again through Row and Highlight. The class holds no state: the current
 * board and the request counter are locals of Open that its listeners capture. The client must be
 * activated before Open, because FetchBoard waits on the link object that Activate creates.
 */
using System.Globalization;
using Zorbel.Engine;
using Zorbel.Engine.Scenes;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Services.Games.Online;

/// <summary>
/// The world board: a tab each for the normal, hard and daily boards and the selected race; the top of the board,
/// the player's rank with their neighbours, a pending mark on their runs not yet verified, and a clear line when
/// the server cannot be reached (the local board stays one tap away, on the "mine" button).
/// </summary>
public static class OnlineBoardPage
{
    /// <summary>The rows shown of the top and of the player's neighbourhood.</summary>
    public const int ShownRows = 10;

    private const float RowHeight = 84f;
    /// <summary>
    /// Slot n sits at -(ListTop + n * RowHeight) from the top: slot 0 at -330, slot 3 at -582.
    /// </summary>
    private const float ListTop = 330f;

    /// <summary>Opens the page on a board.</summary>
    public static void Open(World world, OnlineGamesClient client, string board)
    {
        var overlay = ServiceOverlay.Create(world, "OnlineLeaderboard", ServiceOverlay.GamesPageOrder, null);
        var page = ServiceLook.Page(overlay.SceneObject, "OnlineLeaderboardPage", Words.Text(world, "WORLD_BOARD"));
        overlay.Show(page);
        var race = OnlineBoard.OfRace(Progress.Of(world).Get(Saved.SelectedRace));
        // Boards, captions and tabs share one index, so their order must stay the same.
        string[] boards = [OnlineBoard.Normal, OnlineBoard.Hard, OnlineBoard.Daily, race];
        string[] captions = [Words.Text(world, "NORMAL"), Words.Text(world, "HARD"), Words.Text(world, "DAILY"), Words.Text(world, "RACE")];
        var tabs = new Button[boards.Length];
        var list = Widgets.Group(page.Body, "Board");
        var status = Widgets.MutedLabel(page.Body, "Status", "", ServiceLook.SmallSize, ServiceLook.Muted, new Vec2(0.5f, 1f), new Vec2(0f, -230f), new Vec2(1000f, 70f));
        var mine = Widgets.TextButton(page.Body, "LocalBoard", Words.Text(world, "MY_SCORES"), new Vec2(0.5f, 0f), new Vec2(0f, 110f), new Vec2(520f, 110f),
            ServiceLook.Faint, ServiceLook.Ink, ServiceLook.ButtonSize);
        // Reads the captured board at the tap, so it follows the selected tab; the daily and race
        // tabs open the normal local board.
        mine.AddListener(() => client.Local.ShowLeaderboardUI(board == OnlineBoard.Hard ? GPGSIds.leaderboard_best_score_hardmode : GPGSIds.leaderboard_best_score));
        // Numbers the requests so that a late answer can't overwrite a newer tab: if Hard was
        // asked as 2 and Daily as 3, Hard's answer finds 2 != 3 and is dropped.
        int generation = 0;

        void Select(int index)
        {
            board = boards[index];
            for (int i = 0; i < tabs.Length; i++)
            {
                bool selected = i == index;
                tabs[i].SceneObject.GetComponent<Image>()!.Color = selected ? ServiceLook.Ink : ServiceLook.Faint;
                Widgets.CaptionOf(tabs[i]).Color = selected ? ServiceLook.Background : ServiceLook.Ink;
            }
            int asked = ++generation;
            status.Value = Words.Text(world, "BOARD_LOADING");
            client.FetchBoard(board, answer =>
            {
                if (asked != generation || overlay.IsClosed)
                {
                    return;
                }
                Fill(list, client, board, answer, status);
            });
        }
        for (int i = 0; i < boards.Length; i++)
        {
            // A for loop has one variable for all its passes; without this copy each listener
            // would see i at its final value, 4, past the end of the boards.
            int index = i;
            tabs[i] = Widgets.TextButton(page.Body, "Tab" + boards[i], captions[i], new Vec2(0.5f, 1f), new Vec2(-390f + i * 260f, -70f), new Vec2(240f, 110f),
                ServiceLook.Faint, ServiceLook.Ink, 44f);
            tabs[i].AddListener(() => Select(index));
        }
        // Runs after the loop because Select colours all the tabs. A board not in the list, such
        // as a race other than the selected one, falls back to Normal.
        Select(Array.IndexOf(boards, board) is >= 0 and var at ? at : 0);
    }

    private static void Fill(SceneObject list, OnlineGamesClient client, string board, BoardPage? answer, Text status)
    {
        var world = list.World;
        // Iterates over a copy, as destroying children may change the collection. The old rows
        // stay up while a board loads and go even when the answer is null.
        foreach (var child in list.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        int pending = client.Pending.Count(e => e.Board == board);
        string pendingLine = pending == 0 ? "" : " · " + Words.Plural(world, "RUNS_PENDING", pending);
        if (answer is null)
        {
            status.Value = Words.Text(world, "BOARD_UNREACHABLE") + pendingLine;
            return;
        }
        status.Value = (client.IsJoined ? "" : Words.Text(world, "NOT_TAKING_PART")) + pendingLine;
        // The next free slot, carried on through the top rows, the gap, the neighbours and the
        // pending runs.
        int row = 0;
        foreach (var entry in answer.Top.Take(ShownRows))
        {
            Row(list, row++, entry, false);
        }
        if (answer.Around is { Count: > 0 } around)
        {
            var name = Progress.Of(world).Get(Saved.OnlineName);
            // Leaves one empty slot when the neighbours start below the shown top: with ten top
            // rows in slots 0 to 9 and neighbours from rank 40, the first goes to slot 11.
            if (around[0].Rank > ShownRows)
            {
                row++;
            }
            // Skips neighbours already drawn in the top: for ranks 8 to 18, the runs at 8 to 10
            // are matched by run id and 11 follows in slot 10.
            foreach (var entry in around.Where(e => e.Rank > ShownRows || !answer.Top.Take(ShownRows).Any(t => t.RunId == e.RunId)))
            {
                Row(list, row++, entry, entry.Name == name);
            }
            // The top rows were drawn unmarked, so the player's own are marked here, found by
            // display name.
            foreach (var entry in answer.Top.Take(ShownRows))
            {
                if (entry.Name == name)
                {
                    Highlight(list, entry);
                }
            }
        }
        if (row == 0)
        {
            Widgets.MutedLabel(list, "Empty", Words.Text(world, "NO_VERIFIED_SCORE"), ServiceLook.BodySize, ServiceLook.Muted,
                new Vec2(0.5f, 1f), new Vec2(0f, -ListTop - 80f), new Vec2(900f, 120f));
        }
        // Draws at most the two oldest; the status line counts them all.
        foreach (var waiting in client.Pending.Where(e => e.Board == board).Take(2))
        {
            Widgets.MutedLabel(list, "Pending" + waiting.RunId.ToString(CultureInfo.InvariantCulture),
                Words.Format(world, "SCORE_PENDING", Words.Number(world, waiting.Score)), ServiceLook.SmallSize, ServiceLook.Muted,
                new Vec2(0.5f, 1f), new Vec2(0f, -(ListTop + row++ * RowHeight)), new Vec2(900f, RowHeight));
        }
    }

    private static void Row(SceneObject list, int index, BoardEntry entry, bool mine)
    {
        var world = list.World;
        // Highlight finds the row by this exact name, for example "Rank3_42", so both must change
        // together.
        var row = world.Objects.Create("Rank" + entry.Rank.ToString(CultureInfo.InvariantCulture) + "_" + entry.RunId.ToString(CultureInfo.InvariantCulture), list);
        Widgets.Place(row, new Vec2(0.5f, 1f), new Vec2(0f, -(ListTop + index * RowHeight)), new Vec2(960f, RowHeight));
        if (mine)
        {
            Widgets.Box(row, "Mine", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(980f, RowHeight - 6f), ServiceLook.Faint, 12f);
        }
        var middle = new Vec2(0.5f, 0.5f);
        Widgets.MutedLabel(row, "Rank", "#" + entry.Rank.ToString(CultureInfo.InvariantCulture), ServiceLook.BodySize, ServiceLook.Muted, middle, new Vec2(-380f, 0f), new Vec2(200f, RowHeight), TextAlign.MiddleLeft);
        Widgets.Label(row, "Name", entry.Name, 52f, ServiceLook.Ink, middle, new Vec2(-20f, 0f), new Vec2(520f, RowHeight), TextAlign.MiddleLeft);
        Widgets.Label(row, "Score", entry.Score.ToString(CultureInfo.InvariantCulture), 56f, ServiceLook.Ink, middle, new Vec2(380f, 0f), new Vec2(200f, RowHeight), TextAlign.MiddleRight);
    }

    /// <summary>
    /// Adds to an existing row the same box that Row draws for the player; does nothing when no row
    /// has the entry's rank and run id.
    /// </summary>
    private static void Highlight(SceneObject list, BoardEntry entry)
    {
        var row = list.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == "Rank" + entry.Rank.ToString(CultureInfo.InvariantCulture) + "_" + entry.RunId.ToString(CultureInfo.InvariantCulture));
        if (row is not null)
        {
            Widgets.Box(row.SceneObject, "Mine", new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(980f, RowHeight - 6f), ServiceLook.Faint, 12f);
        }
    }
}
