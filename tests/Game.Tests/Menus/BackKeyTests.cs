/*
 * Drives a headless game through GameRun to check the Back key: a test presses keys or taps on
 * run.Host, runs frames so the scene can react, then reads the object tree and run.Jump. With a
 * page open, Back closes that page and asks nothing. In the bare menu it opens the quit question,
 * and the game quits only after the Quit answer is tapped.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

public sealed class BackKeyTests
{
    [Fact]
    public void Escape_closes_an_open_page_and_clears_the_sub_menu()
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find("Wheel"));
        run.Host.Seconds(1f);
        Assert.True(run.Find("WheelPage").ActiveSelf);
        Assert.True(run.Jump.isInMenu);
        run.Host.Back();
        run.Host.Frame();
        Assert.Null(run.World.Objects.Find("WheelPage"));
        Assert.False(run.Jump.isInMenu);
        Assert.Null(run.World.Objects.Find("QuitConfirmation"));
    }

    [Theory]
    [InlineData("fr", "QUITTER ZORBEL ?")]
    [InlineData("en", "QUIT ZORBEL?")]
    public void Escape_in_the_bare_menu_asks_first_and_only_the_answer_quits(string language, string question)
    {
        using var run = new GameRun();
        // Set before InMenu, so the language is already in place when the question is built.
        run.World.Device.Language = language;
        run.InMenu();
        run.Host.Back();
        run.Host.Frames(2);
        var panel = run.Find("QuitConfirmation");
        Assert.Equal(question, panel.Find("Card/Question")!.GetComponent<Text>()!.Value);
        // A second Back counts as staying: the panel hides and no quit is requested.
        run.Host.Back();
        run.Host.Frame();
        Assert.False(panel.ActiveSelf);
        Assert.False(run.World.QuitRequested);
        run.Host.Back();
        run.Host.Frames(2);
        run.Host.TapAt(panel.Find("Card/Quit")!);
        Assert.True(run.World.QuitRequested);
        Assert.False(run.Jump.isPlaying);
    }
}
