/*
 * Plays whole runs to check which layer is in front, what the back key closes and what stays
 * hidden beneath. The first test stacks the settings page on the diamonds page and peels them off
 * one at a time. The other two use EndOfRun to reach the revive offer, then decline it by back key
 * or close button and look at what follows.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Menus;

/// <summary>What is drawn on top is what the player sees and what the back key answers.</summary>
[Collection(TovariCollection.Name)]
public sealed class TopmostTests
{
    [Fact]
    public void Settings_open_over_the_diamonds_page_and_escape_closes_them_first()
    {
        using var run = new GameRun().InMenu();
        run.Host.TapAt(run.Find("Diamond"));
        run.Host.Seconds(1f);
        var diamonds = run.Find("DiamondsPage");
        run.Host.TapAt(run.Find("OpenSettings"));
        run.Host.Frame();
        var settings = run.Find("SettingsPage");

        // The hit test returns the topmost object at that point, which may be a child of the page,
        // hence the check for a descendant.
        var top = run.World.Ui.HitTest(new Vec2(540f, 960f))!.SceneObject;
        Assert.True(top.Transform.IsSelfOrDescendantOf(settings.Transform), $"'{top.Name}' is drawn over the settings page");

        run.Host.Back();
        run.Host.Frame();
        Assert.False(settings.ActiveSelf);
        Assert.True(diamonds.ActiveSelf);
        // The flag is still true while the diamonds page is open and becomes false once that page
        // has closed too.
        Assert.True(run.Jump.isInMenu);
        run.Host.Back();
        run.Host.Frame();
        Assert.False(diamonds.ActiveSelf);
        Assert.False(run.Jump.isInMenu);
    }

    [Fact]
    public void Escape_during_the_revive_offer_never_stacks_the_quit_question_and_declines_once_the_close_button_is_up()
    {
        using var end = new EndOfRun();
        end.HitLineAt(10);
        end.Run.Host.Seconds(0.6f);
        Assert.True(end.OfferShown);

        // At 0.6 seconds after the hit the back key must do nothing; at 0.6 + 1.6 = 2.2 seconds it
        // declines the offer.
        end.Run.Host.Back();
        end.Run.Host.Frame();
        Assert.True(end.OfferShown);
        Assert.Null(end.Run.World.Objects.Find("QuitConfirmation"));

        end.Run.Host.Seconds(1.6f);
        end.Run.Host.Back();
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        Assert.False(end.OfferShown);
        Assert.Null(end.Run.World.Objects.Find("QuitConfirmation"));
        Assert.Equal(1, end.Reports);
    }

    [Fact]
    public void The_diamond_count_follows_a_change_made_while_the_revive_offer_hid_it()
    {
        using var end = new EndOfRun(video: false, stock: 1);
        var count = end.Run.Find("DiamondCount").GetComponent<Text>()!;
        end.HitLineAt(10);
        end.Run.Host.Seconds(0.6f);
        Assert.True(end.OfferShown);
        Assert.False(count.SceneObject.ActiveInHierarchy);

        // The stored count changes while its text is inactive, so the text has to catch up when it
        // returns. The later change to 31 checks that it still follows while visible.
        end.Run.World.Settings.SetInt("diamond", 29);
        end.Run.Host.Seconds(2f);
        end.Run.Host.TapAt(end.Run.Find("PanelRevive").Find("CloseReviveButton")!);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        end.Run.Host.Seconds(0.5f);

        Assert.Equal("29", count.Value);
        end.Run.World.Settings.SetInt("diamond", 31);
        end.Run.Host.Seconds(0.5f);
        Assert.Equal("31", count.Value);
    }
}
