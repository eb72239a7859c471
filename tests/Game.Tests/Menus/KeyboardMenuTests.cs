/*
 * Drives the menu, its pages, the quit question and the game over screen by keys alone, and checks
 * where the focus goes and what Enter does there. FocusOn and Walk step the focus forward one key
 * and one frame at a time, and Press confirms whatever is focused. Each test starts its own game,
 * since a press can start a run or leave a page open.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Engine.Input;
using Zorbel.Engine.UI;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

[Collection(TovariCollection.Name)]
public sealed class KeyboardMenuTests
{
    private static string? Focused(GameRun run) => run.World.Ui.Focus.Focused?.SceneObject.Name;

    // Moves the focus forward by keys alone until it rests on the named button.
    private static void FocusOn(GameRun run, string name)
    {
        // The bound of 80 steps keeps a button that cannot be reached from looping forever; the
        // assertion then names where the focus stopped. If the button is already focused, no key
        // is pressed.
        for (int i = 0; i < 80 && Focused(run) != name; i++)
        {
            run.Host.PressFocusKey(FocusMove.Next);
            run.Host.Frame();
        }
        Assert.Equal(name, Focused(run));
    }

    // Enter: the focused button is pressed in one frame and its actions run in the next.
    private static void Press(HeadlessHost host)
    {
        host.Confirm();
        host.Frames(2);
    }

    /// <summary>
    /// Records the focused name after each step, with null where nothing took the focus. The
    /// starting focus is not in the list.
    /// </summary>
    private static List<string?> Walk(GameRun run, int steps)
    {
        var seen = new List<string?>();
        for (int i = 0; i < steps; i++)
        {
            run.Host.PressFocusKey(FocusMove.Next);
            run.Host.Frame();
            seen.Add(Focused(run));
        }
        return seen;
    }

    [Fact]
    public void The_bare_menu_reads_top_to_bottom_and_left_to_right()
    {
        using var run = new GameRun().InMenu();
        // Ten stops and an eleventh step: the second "Sound" shows that the focus wraps round from
        // the last button to the first.
        Assert.Equal(
            ["Sound", "Diamond", "Leaderboard", "HardMode", "Achievement", "Daily", "Circle", "Challenges", "Wheel", "Races", "Sound"],
            Walk(run, 11));
    }

    [Theory]
    [InlineData("Circle", "Shop")]
    [InlineData("Challenges", "ChallengesPage")]
    [InlineData("Wheel", "WheelPage")]
    [InlineData("Races", "RacesPage")]
    [InlineData("Diamond", "DiamondsPage")]
    [InlineData("Leaderboard", "GamesLeaderboard")]
    [InlineData("Achievement", "GamesAchievements")]
    public void Every_page_opens_and_closes_by_keys_alone_starting_at_its_back_arrow(string opener, string page)
    {
        using var run = new GameRun().InMenu();
        FocusOn(run, opener);
        Press(run.Host);
        run.Host.Seconds(1f);
        Assert.True(run.World.Objects.Find(page) is { ActiveInHierarchy: true });
        // Opening a page drops the focus from the button that opened it, so the next focus key
        // starts afresh at the page's Back arrow.
        Assert.Null(Focused(run));
        // A tap key on an open page starts no run behind it.
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.False(run.Jump.isPlaying);
        Assert.Equal("Back", Walk(run, 1)[0]);
        Press(run.Host);
        run.Host.Seconds(0.5f);
        Assert.False(run.World.Objects.Find(page) is { ActiveInHierarchy: true });
        Assert.False(run.Jump.isInMenu);
        // Enter on the back arrow must only close the page, not also start a run on the menu
        // behind it.
        Assert.False(run.Jump.isPlaying);
    }

    [Fact]
    public void Settings_open_from_the_diamonds_page_and_each_of_their_buttons_is_reached()
    {
        using var run = new GameRun().InMenu();
        FocusOn(run, "Diamond");
        Press(run.Host);
        run.Host.Seconds(1f);
        FocusOn(run, "OpenSettings");
        Press(run.Host);
        run.Host.Frame();
        // Only the first two stops are held to an order; the rest need only turn up somewhere
        // within the twelve steps.
        var reached = Walk(run, 12);
        Assert.Equal(["Back", "Assist"], reached[..2]);
        Assert.Contains("Toggle", reached);
        Assert.Contains("HighContrast", reached);
        Assert.Contains("ColorBlindSafe", reached);
        Assert.Contains("ReduceMotion", reached);
        Assert.Contains("ContactUs", reached);
        run.Host.Back();
        run.Host.Frame();
        Assert.False(run.World.Objects.Find("SettingsPage") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Each case needs a fresh game, because the first two leave the menu for a run.
    /// </summary>
    [Fact]
    public void Space_and_Enter_with_nothing_focused_start_a_run_and_Enter_on_a_focused_button_does_not()
    {
        using (var run = new GameRun().InMenu())
        {
            run.Host.KeyTap();
            run.Host.Frame();
            Assert.True(run.Jump.isPlaying);
        }
        using (var run = new GameRun().InMenu())
        {
            Press(run.Host);
            Assert.True(run.Jump.isPlaying);
        }
        using (var run = new GameRun().InMenu())
        {
            FocusOn(run, "Sound");
            Press(run.Host);
            run.Host.Seconds(0.5f);
            Assert.False(run.Jump.isPlaying);
            // The mute setting proves that Enter did reach the Sound button, so the missing run is
            // not just a lost key press.
            Assert.Equal(1, run.World.Settings.GetInt("mute"));
        }
    }

    [Fact]
    public void During_a_run_the_focus_keys_find_nothing_and_Enter_still_jumps()
    {
        using var run = new GameRun().InMenu();
        // A menu button holds the focus before the run starts, so the test also shows that the run
        // drops it.
        FocusOn(run, "Circle");
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
        run.Host.Seconds(0.3f);
        Assert.Equal([null, null], Walk(run, 2));
        Press(run.Host);
        // The score shows that Enter went through as a jump and was not kept by the button focused
        // earlier.
        Assert.Equal(2, run.Jump.score);
    }

    [Fact]
    public void The_quit_question_takes_the_focus_from_the_menu_and_its_answers_work_by_keys()
    {
        using var run = new GameRun().InMenu();
        FocusOn(run, "Wheel");
        run.Host.Back();
        run.Host.Frames(2);
        Assert.Null(Focused(run));
        var answers = Walk(run, 3);
        // The third step comes back to the first answer, so the focus circles between two buttons
        // and cannot slip out to the menu behind.
        Assert.Equal(answers[0], answers[2]);
        // The names are sorted, so this does not fix which answer comes first.
        Assert.Equal(["Quit", "Stay"], answers.Take(2).Order());
        FocusOn(run, "Stay");
        Press(run.Host);
        Assert.False(run.World.QuitRequested);
        Assert.Null(run.World.Objects.Find("QuitConfirmation"));
        // Staying removed the question, so it has to be raised again before the other answer can
        // be tried.
        run.Host.Back();
        run.Host.Frames(2);
        FocusOn(run, "Quit");
        Press(run.Host);
        Assert.True(run.World.QuitRequested);
    }

    [Fact]
    public void The_shop_list_scrolls_to_keep_the_focused_entry_in_view()
    {
        using var run = new GameRun().InMenu();
        FocusOn(run, "Circle");
        Press(run.Host);
        run.Host.Seconds(1f);
        var list = run.Find("CircleShop").GetComponentInParent<ScrollView>()!;
        // The corners of the list's frame are read once, as only the content inside it moves while
        // scrolling.
        list.SceneObject.GetComponent<RectTransform>()!.GetViewCorners(out var viewTop, out _, out var viewBottom, out _);
        float scrolled = 0f;
        for (int i = 0; i < 30; i++)
        {
            var entry = Walk(run, 1)[0];
            // The back arrow lies outside the list, so its position says nothing about the
            // scrolling.
            if (entry == "Back")
            {
                continue;
            }
            var rect = run.World.Ui.Focus.Focused!.SceneObject.GetComponent<RectTransform>()!;
            rect.GetViewCorners(out var top, out _, out var bottom, out _);
            // Y grows downwards here, so both edges of the entry must lie between the frame's top
            // and bottom, with half a unit allowed for rounding.
            Assert.InRange(top.Y, viewTop.Y - 0.5f, viewBottom.Y + 0.5f);
            Assert.InRange(bottom.Y, viewTop.Y - 0.5f, viewBottom.Y + 0.5f);
            // The furthest scroll is kept because the walk can wrap round and bring the list back
            // to its top.
            scrolled = MathF.Max(scrolled, list.Content!.AnchoredPosition.Y);
        }
        // A list short enough to fit would pass the range checks without scrolling at all.
        Assert.True(scrolled > 0f);
    }

    [Fact]
    public void On_the_game_over_screen_the_restart_button_is_reached_and_pressed_by_keys()
    {
        using var end = new EndOfRun(video: false);
        var before = end.Run.Jump;
        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        // The button is shown before it can be pressed, so the test waits for it to become
        // interactable.
        Assert.True(end.Run.Host.RunUntil(() => end.Run.Find("Restart").GetComponent<Button>()!.Interactable, 1f));
        FocusOn(end.Run, "Share");
        FocusOn(end.Run, "Restart");
        Press(end.Run.Host);
        end.Run.Host.Seconds(0.5f);
        // Restarting puts a new Jump in place of the old one, so a different instance is the proof
        // that the press worked.
        Assert.NotSame(before, end.Run.Jump);
    }
}
