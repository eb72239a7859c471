using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Run.Line;
using Zorbel.Game.Tests.Services;

namespace Zorbel.Game.Tests.GameOver;

/// <summary>What the game-over screen shows around the final score, with the video offer or without.</summary>
[Collection(TovariCollection.Name)]
public sealed class GameOverScreenTests
{
    public static TheoryData<bool, int, int, bool> Runs => new()
    {
        // video offer, best before, the run's score, "new best" shown
        { true, 0, 3, true },
        { false, 2, 17, true },
        { true, 17, 12, false },
        { false, 12, 12, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_game_over_says_game_over_and_new_best_only_when_the_run_raised_the_best_and_the_line_is_gone(bool video, int best, int score, bool raised)
    {
        using var end = new EndOfRun(video: video);
        end.Run.World.Settings.SetInt(SettingsKeys.BestScore, best);
        end.HitLineAt(score);
        if (score >= 10 && video)
        {
            // The revive offer of a run past 10 points with a video to watch, declined.
            Assert.True(end.Run.Host.RunUntil(() => end.Run.Jump.CloseReviveButton!.ActiveInHierarchy, 3f));
            end.Run.Host.TapAt(end.Run.Jump.CloseReviveButton!);
        }
        Assert.True(end.Run.Host.RunUntil(() => end.GameOverShown, 4f));
        end.Run.Host.Seconds(1.5f);

        var wording = end.Run.Find("TapToPlay").GetComponent<Text>()!;
        Assert.Equal("GAME OVER", wording.Value);
        Assert.True(wording.Alpha >= 0.99f, $"the wording shows at {wording.Alpha}");
        var newBest = end.Run.Jump.newBest!;
        Assert.Equal(raised, newBest.SceneObject.ActiveInHierarchy);
        if (raised)
        {
            Assert.Equal(1f, newBest.Alpha, 2);
        }
        Assert.False(end.Run.World.Objects.FindComponent<LineGenerator>() is { SceneObject.ActiveInHierarchy: true }, "the line still shows");
    }
}
