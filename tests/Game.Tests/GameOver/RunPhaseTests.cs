/*
 * Follows jump.Phase through a run that is revived once and then lost, and checks the palette row
 * derived from the score. The phase depends on taps and on passing time, so each step moves the
 * host on before the next phase is read.
 */
using Zorbel.Game.Run;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

[Collection(TovariCollection.Name)]
public sealed class RunPhaseTests
{
    [Fact]
    public void A_run_with_a_revive_goes_through_every_phase_in_order()
    {
        using var end = new EndOfRun(video: false, stock: 1);
        var jump = end.Run.Jump;
        Assert.Equal(RunPhase.Menu, jump.Phase);

        end.HitLineAt(15);
        Assert.Equal(RunPhase.Dying, jump.Phase);
        end.Run.Host.Seconds(0.9f);
        Assert.True(end.OfferShown);
        // The offer has no phase of its own: the run stays Dying while the card is up and after
        // the tap, until the revive returns it to Menu.
        Assert.Equal(RunPhase.Dying, jump.Phase);

        end.Run.Host.TapAt(end.Run.Find("ReviveButton").Find("Stock")!);
        Assert.Equal(RunPhase.Dying, jump.Phase);
        Assert.True(end.Run.Host.RunUntil(() => jump.Phase == RunPhase.Menu, 3f), "the revive did not end waiting for a tap");

        end.TapAfterRevive();
        Assert.Equal(RunPhase.Playing, jump.Phase);

        // The stock is spent and 9 is below the offer's threshold, so this contact leads straight
        // to the game over.
        end.HitLineAt(9);
        Assert.Equal(RunPhase.Dying, jump.Phase);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 2f));
        Assert.Equal(RunPhase.GameOver, jump.Phase);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(149, 9)]
    [InlineData(150, 10)]
    public void The_palette_row_steps_every_15_points_and_runs_past_the_last_row(int score, int row)
    {
        using var end = new EndOfRun();
        end.Run.Jump.score = score;
        // Whole-number division by 15: 149 gives 9 and 150 gives 10, with no wrap or clamp at the
        // palette's end.
        Assert.Equal(row, end.Run.Jump.PaletteRow);
    }
}
