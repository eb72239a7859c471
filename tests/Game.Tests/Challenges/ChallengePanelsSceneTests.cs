using Zorbel.Engine.UI;
using Zorbel.Game.Challenges;
using Zorbel.Game.Common;
using Zorbel.Game.Scenes.Templates;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.Challenges;

public sealed class ChallengePanelsSceneTests
{
    [Fact]
    public void On_a_fresh_install_the_first_finished_run_passes_the_first_challenge_and_presents_the_second()
    {
        using var run = new GameRun().InMenu();
        var settings = run.World.Settings;
        var update = run.World.Objects.FindComponent<UpdateChallenges>()!;
        var restart = run.Jump.deathPanel!.Find("Restart")!.GetComponent<Image>()!;

        run.Host.KeyTap();
        run.Host.Frame();
        Assert.True(run.Host.RunUntil(() => run.Jump.isDead, 5f));
        Assert.True(run.Host.RunUntil(() => update.isShowingChall, 3f));
        double start = run.World.Time.Now;

        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(ChallengePanelTemplate.FinishName) is not null, 0.1f));
        var finish = run.Find(ChallengePanelTemplate.FinishName);
        Assert.Equal("CHALLENGE 1", TextAt(finish, UpdateChallenges.NumberPath));
        Assert.Equal("Play 1 game", TextAt(finish, UpdateChallenges.InstructionPath));
        Assert.True(finish.Find("WindowContainer/" + UpdateChallenges.CheckName)!.GetComponent<Image>()!.Enabled);

        Assert.True(run.Host.RunUntil(() => run.World.Objects.Find(ChallengePanelTemplate.NewName) is not null, 3f));
        var next = run.Find(ChallengePanelTemplate.NewName);
        Assert.Null(run.World.Objects.Find(ChallengePanelTemplate.FinishName));
        Assert.Equal("CHALLENGE 2", TextAt(next, UpdateChallenges.NumberPath));
        Assert.Equal("Score 10 points in a single game", TextAt(next, UpdateChallenges.InstructionPath));
        Assert.False(next.Find("WindowContainer/" + UpdateChallenges.CheckName)!.GetComponent<Image>()!.Enabled);
        Assert.Equal(0f, restart.Alpha);
        Assert.False(run.Jump.deathPanel.ActiveSelf);
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallenge));

        Assert.True(run.Host.RunUntil(() => !update.isShowingChall, 3f));
        double took = run.World.Time.Now - start;
        Assert.InRange(took, 4.1, 4.8);
        Assert.Equal(1, settings.GetInt(SettingsKeys.CurrentChallenge));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentChallengeScore));
        run.Host.Frame();
        Assert.Null(run.World.Objects.Find(ChallengePanelTemplate.NewName));
        run.Host.Seconds(0.5f);
        Assert.Equal(1f, restart.Alpha, 3);
    }

    private static string TextAt(Zorbel.Engine.Scenes.SceneObject panel, string path) => panel.Find(path)!.GetComponent<Text>()!.Value;
}
