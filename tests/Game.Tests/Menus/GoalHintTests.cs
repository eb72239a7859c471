/*
 * Checks that the goal hint shows in the menu while the best score is below 5, stays hidden on the
 * game over screen, and follows the new best after a restart. A run of 4 keeps it, a run of 5
 * removes it, and a stored 5 hides it whatever the run scores.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Tests.GameOver;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.Menus;

[Collection(TovariCollection.Name)]
public sealed class GoalHintTests
{
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 5, false)]
    [InlineData(5, 0, false)]
    public void The_goal_shows_in_the_menu_until_a_run_has_scored_5(int storedBest, int runScore, bool shownAfter)
    {
        using var end = new EndOfRun();
        end.Run.World.Settings.SetInt("bestScore", storedBest);
        end.Run.World.Scenes.Load("Menu");
        end.Run.Host.Seconds(1f);
        var hint = end.Run.Find("GoalHint").GetComponent<Text>()!;
        Assert.Equal(storedBest < 5, hint.Alpha > 0.9f);

        end.HitLineAt(runScore);
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 3f));
        end.Run.Host.Seconds(1f);
        Assert.Equal(0f, hint.Alpha);

        end.Run.Find("Restart").GetComponent<Button>()!.Tap();
        end.Run.Host.Seconds(1f);
        // Looked up again because the restart loads a new scene, and the earlier hint belongs to
        // the old one.
        hint = end.Run.Find("GoalHint").GetComponent<Text>()!;
        Assert.Equal(shownAfter, hint.Alpha > 0.9f);
    }
}
