/*
 * Checks the share button of the game-over screen: the text it copies and the notice it shows.
 * GameOverAt brings a run to that screen at a given score, and Sheet exposes the texts the test
 * world's share service has received.
 */
using Zorbel.Engine.Platform;
using Zorbel.Engine.UI;
using Zorbel.Game.Localisation;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class ShareTests
{
    /// <summary>
    /// The cast holds because the test world shares through a LoggedShareSheet; any other service
    /// would throw here.
    /// </summary>
    private static LoggedShareSheet Sheet(EndOfRun end) => (LoggedShareSheet)end.Run.World.Share;

    private static Text Notice(EndOfRun end) => end.Run.Jump.deathPanel!.Find("ShareNotice")!.GetComponent<Text>()!;

    private static void GameOverAt(EndOfRun end, int score)
    {
        end.HitLineAt(score);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 4f));
        end.Run.Host.Seconds(1f);
    }

    [Fact]
    public void A_score_of_0_is_shared_with_the_store_address_and_two_taps_copy_it_twice()
    {
        using var end = new EndOfRun();
        GameOverAt(end, 0);
        var share = end.Run.Find("Share");
        Assert.Equal("SHARE", end.Run.Find("ShareCaption").GetComponent<Text>()!.Value);

        end.Run.Host.TapAt(share);
        Assert.True(Notice(end).IsActiveAndEnabled);
        Assert.Equal("COPIED TO THE CLIPBOARD", Notice(end).Value);
        end.Run.Host.Seconds(0.5f);
        end.Run.Host.TapAt(share);

        string expected = "OMG! I got 0 points in Zorbel #zorbel " + Catalogues.Shipped.Text(TradsEnum.EN, "LINK");
        // Two taps must leave two identical entries, so a repeated share is neither merged nor
        // dropped while the notice is still up.
        Assert.Equal([expected, expected], Sheet(end).Texts);
        end.Run.Host.Seconds(3f);
        // The notice hides itself within 3 s of the last tap.
        Assert.False(Notice(end).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_clipboard_the_notice_and_the_log_say_that_nothing_was_copied()
    {
        using var end = new EndOfRun();
        // Set before the tap, so the failed copy takes the other wording, is logged and leaves no
        // text behind.
        Sheet(end).Reachable = false;
        GameOverAt(end, 3);
        end.Run.Host.TapAt(end.Run.Find("Share"));
        Assert.Equal("NO CLIPBOARD: NOTHING WAS COPIED", Notice(end).Value);
        Assert.Contains(end.Run.Lines, l => l.Contains("no clipboard is reachable", StringComparison.Ordinal));
        Assert.Empty(Sheet(end).Texts);
    }
}
