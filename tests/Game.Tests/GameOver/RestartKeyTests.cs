/*
 * Runs the same checks for the Space and R keys, which Press turns into the matching host call. A
 * restart is recognised by Run.Jump being a different object afterwards, and a refused key by its
 * being the same one. Video is off and no revive is stocked, so a contact at score 12 leads to the
 * game over with no offer in between.
 */
using Zorbel.Engine.Hosting;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class RestartKeyTests
{
    public static TheoryData<string> Keys => new() { "Space", "R" };

    private static void Press(HeadlessHost host, string key)
    {
        if (key == "R")
        {
            host.RestartKey();
        }
        else
        {
            host.KeyTap();
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_restart_key_on_the_game_over_screen_starts_a_fresh_run(string key)
    {
        using var end = new EndOfRun(video: false);
        var before = end.Run.Jump;
        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        // The screen can be up before its Restart button accepts input, so the key waits for both.
        Assert.True(end.Run.Host.RunUntil(() => end.Run.Find("Restart").GetComponent<Zorbel.Engine.UI.Button>()!.Interactable, 1f));

        Press(end.Run.Host, key);
        end.Run.Host.Seconds(0.5f);

        Assert.NotSame(before, end.Run.Jump);
        Assert.Equal(0, end.Run.Jump.score);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_restart_key_does_nothing_during_a_run_nor_under_an_open_page(string key)
    {
        using var end = new EndOfRun(video: false);
        var jump = end.Run.Jump;
        end.Run.Host.KeyTap();
        end.Run.Host.Frame();
        // RestartKey is sent here for both theory cases; the chosen key is used only under the
        // open page.
        end.Run.Host.RestartKey();
        end.Run.Host.Seconds(0.5f);
        Assert.Same(jump, end.Run.Jump);

        end.HitLineAt(12);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 1f));
        end.Run.Host.Seconds(1f);
        // The tap opens a page above the game-over screen, where the key would otherwise restart.
        end.Run.Host.TapAt(end.Run.Find("Wheel"));
        end.Run.Host.Seconds(1f);
        Press(end.Run.Host, key);
        end.Run.Host.Seconds(0.5f);
        Assert.Same(jump, end.Run.Jump);
    }
}
