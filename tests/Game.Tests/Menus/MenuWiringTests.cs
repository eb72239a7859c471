/*
 * Drives a whole menu through taps, keys and the Back key, and checks which page is open and
 * whether a run has started. Both tests look up buttons by object name, so renaming an object
 * breaks them.
 */
using Zorbel.Engine;
using Zorbel.Game.Common;
using Zorbel.Game.Services;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;
using Zorbel.Game.Ui;

namespace Zorbel.Game.Tests.Menus;

[Collection(TovariCollection.Name)]
public sealed class MenuWiringTests
{
    [Theory]
    [InlineData("Leaderboard")]
    [InlineData("Achievement")]
    public void A_games_service_page_opens_from_its_button_and_taps_on_it_never_start_a_run(string button)
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find(button));
        run.Host.Frames(2);
        Assert.True(ScreenStack.Of(run.World).OverlayOpen);
        // A key tap and a screen tap both land while the page is open. The same key tap starts a
        // run at the end, which proves that the page was what held it back here.
        run.Host.KeyTap();
        run.Host.Frame();
        run.Host.TapAt(new Vec2(540f, 1200f));
        Assert.False(run.Jump.isPlaying);
        run.Host.Back();
        run.Host.Frames(2);
        Assert.False(ScreenStack.Of(run.World).OverlayOpen);
        // Back must close the page and go no further: one press may not also raise the quit
        // question.
        Assert.Null(run.World.Objects.Find("QuitConfirmation"));
        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Jump.isPlaying);
    }

    [Fact]
    public void The_sound_button_mutes_and_the_settings_page_opens_from_the_diamonds_page()
    {
        using var run = new GameRun().InMenu();
        // Ambient.World is static state, so the finally block clears it even when an assertion
        // fails. Otherwise a later test would find this world.
        Ambient.World = run.World;
        try
        {
            run.Host.TapAt(run.Find("Sound"));
            Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.Mute));
            Assert.Equal(0f, run.World.Audio.MasterVolume);
            run.Host.TapAt(run.Find("Diamond"));
            run.Host.Seconds(1f);
            run.Host.TapAt(run.Find("OpenSettings"));
            Assert.True(run.Find("SettingsPage").ActiveSelf);
            run.Host.Back();
            run.Host.Frame();
            Assert.Null(run.World.Objects.Find("SettingsPage"));
            Assert.True(run.Find("DiamondsPage").ActiveSelf);
            Assert.True(run.Jump.isInMenu);
        }
        finally
        {
            Ambient.World = null;
        }
    }
}
