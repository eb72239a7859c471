/*
 * Lets the autopilot play the endless run to a score of 150 in normal and hard mode. The seed
 * fixes each run, and the hard switch gets half a second to take effect before play starts.
 */
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Run;

public sealed class AutopilotRunTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_player_that_reads_the_line_reaches_150_without_touching_it(int seed, bool hard)
    {
        using var run = new GameRun(seed).InMenu();
        if (hard)
        {
            run.Jump.SwitchToHardMode();
            run.Host.Seconds(0.5f);
        }
        int score = new Autopilot(run).PlayTo(150);
        Assert.False(run.Jump.isDead, $"the circle touched the line or left the band at score {score}");
        Assert.Equal(150, score);
        Assert.Equal(hard, run.Jump.hardMode);
    }
}
