/*
 * Drives ScreenStack directly with bare objects in place of real screens, to pin who gets the back
 * key and when the run hears that a menu is open. Setup gives each test a world, its stack and the
 * list of calls made to inMenu. The tests open and close screens, send keys through the host, and
 * run a frame before reading the result, since input is handled during a frame.
 */
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Ui;

public sealed class ScreenStackTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Told keeps the values passed to
    /// inMenu in order, so a repeated call shows up as an extra entry.
    /// </summary>
    private static (ServiceWorld World, ScreenStack Stack, List<bool> Told) Setup()
    {
        var world = new ServiceWorld();
        var stack = ScreenStack.Of(world.World);
        var told = new List<bool>();
        stack.inMenu = told.Add;
        world.Host.Frame();
        return (world, stack, told);
    }

    [Fact]
    public void The_run_is_told_once_when_the_first_page_or_card_opens_and_once_when_the_last_closes_and_never_for_an_overlay()
    {
        var (world, stack, told) = Setup();
        using var _ = world;
        var page = world.World.Objects.Create("Page");
        var card = world.World.Objects.Create("Card");
        var overlay = world.World.Objects.Create("Overlay");

        stack.Open(overlay, ScreenKind.Overlay, () => { }, 800);
        // Overlays are left out of the count: opening one first tells nothing, and closing it last
        // adds nothing after the false.
        Assert.Empty(told);
        stack.Open(page, ScreenKind.Page, () => { });
        stack.Open(card, ScreenKind.Card, () => { });
        // Hiding the card leaves the page open, so the list still holds the single true; closing
        // the page is what adds false.
        stack.Hide(card);
        Assert.Equal([true], told);
        stack.Close(page);
        stack.Close(overlay);
        Assert.Equal([true, false], told);
        Assert.False(card.ActiveSelf);
        Assert.False(stack.OverlayOpen);
    }

    [Fact]
    public void The_back_key_reaches_the_screen_drawn_on_top_once_and_nothing_else_sees_it()
    {
        var (world, stack, _) = Setup();
        using var __ = world;
        var answers = new List<string>();
        stack.back = () => answers.Add("scene");
        // The video is drawn over a games page opened after it, so the back key is the video's.
        stack.Open(world.World.Objects.Create("Video"), ScreenKind.Overlay, () => answers.Add("video"), 1000);
        // Opened later but with order 800 against the video's 1000, so the top is decided by
        // drawing order and not by opening order.
        stack.Open(world.World.Objects.Create("Games"), ScreenKind.Overlay, () => answers.Add("games"), 800);
        Assert.Equal("Video", stack.Top!.Name);

        world.Host.Back();
        world.Host.Frame();
        Assert.Equal(["video"], answers);
        // The press is used up by the screen that answered it, so code reading the input later in
        // the frame finds nothing.
        Assert.False(world.World.Input.BackPressed);

        // Top is read again for the second call: the first closes the video and the second the
        // games page, after which the scene's own handler gets the key.
        stack.Close(stack.Top!);
        stack.Close(stack.Top!);
        world.Host.Back();
        world.Host.Frame();
        Assert.Equal(["video", "scene"], answers);
    }

    [Fact]
    public void An_open_overlay_takes_every_press_and_a_page_hidden_behind_the_stacks_back_is_forgotten()
    {
        var (world, stack, told) = Setup();
        using var _ = world;
        var overlay = world.World.Objects.Create("Overlay");
        stack.Open(overlay, ScreenKind.Overlay, () => { }, 800);
        world.Host.KeyTap();
        world.Host.RestartKey();
        world.Host.Frame();
        Assert.False(world.World.Input.PressedThisFrame);
        Assert.False(world.World.Input.RestartPressed);
        stack.Close(overlay);

        var page = world.World.Objects.Create("Page");
        stack.Open(page, ScreenKind.Page, () => { });
        // Switched off without telling the stack, which has to notice by itself: the back key goes
        // to the scene, the run is told false, and the count falls to 0.
        page.SetActive(false);
        var answers = new List<string>();
        stack.back = () => answers.Add("scene");
        world.Host.Back();
        world.Host.Frame();
        Assert.Equal(["scene"], answers);
        Assert.Equal([true, false], told);
        Assert.Equal(0, stack.Count);
    }
}
