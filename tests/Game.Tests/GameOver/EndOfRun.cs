using Zorbel.Engine;
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Tests.Support;

namespace Zorbel.Game.Tests.GameOver;

/// <summary>A game whose publisher SDK is reachable, with helpers to end a run against the line on purpose.</summary>
internal sealed class EndOfRun : IDisposable
{
    /// <param name="prepare">What the world needs before the menu loads, such as a language.</param>
    /// <param name="measurer">How the world measures its texts, when not the headless estimate.</param>
    public EndOfRun(bool video = true, int stock = 0, float videoSeconds = 0.5f, bool freshChallenges = false, Action<GameRun>? prepare = null, ITextMeasurer? measurer = null)
    {
        Run = new GameRun(measurer: measurer);
        prepare?.Invoke(Run);
        Run.World.Services.Set(new GameOptions { NoVideo = !video, VideoSeconds = videoSeconds, Region = "US" });
        Run.World.Settings.SetInt("revive", stock);
        if (!freshChallenges)
        {
            // The last challenge of the chain, which none of these runs passes, so no challenge panel delays the game over.
            Run.World.Settings.SetInt("currentChallenge", 124);
        }
        Ambient.World = Run.World;
        Run.InMenu();
    }

    public GameRun Run { get; }

    public int Reports => Run.Lines.Count(l => l.Contains("reported score"));

    public bool OfferShown => Run.Jump.ReviveButton!.ActiveInHierarchy;

    public bool GameOverShown => Run.Jump.deathPanel!.ActiveInHierarchy;

    /// <summary>Starts play if needed, sets the score, and lays the circle's top rim on the flat start of the line.</summary>
    public void HitLineAt(int score)
    {
        var jump = Run.Jump;
        if (!jump.isPlaying)
        {
            Run.Host.KeyTap();
            Run.Host.Frame();
        }
        float strength = jump.strength;
        jump.strength = 0f;
        jump.Up();
        jump.strength = strength;
        jump.score = score;
        jump.Transform.Position = new Vec3(0f, LineHeightAtCircle() - 1.07f, 0f);
        Assert.True(Run.Host.RunUntil(() => jump.isDead, 0.1f), "the circle did not touch the line");
    }

    /// <summary>Plays on after a revive: the tap that starts play again, then a fresh contact.</summary>
    public void TapAfterRevive()
    {
        Assert.True(Run.Host.RunUntil(() => !Run.Jump.isDead, 3f), "the revive did not end");
        Run.Host.KeyTap();
        Run.Host.Frame();
        Assert.True(Run.Jump.isPlaying);
    }

    private float LineHeightAtCircle()
    {
        var line = Run.Line.Transform;
        for (int i = 0; i < line.ChildCount; i++)
        {
            var segment = line.GetChild(i).SceneObject;
            var joint = segment.Find("Joint");
            if (joint is null || segment.IsDestroyed)
            {
                continue;
            }
            var a = segment.Transform.Position;
            var b = joint.Transform.Position;
            if (a.X <= 0f && b.X >= 0f)
            {
                return a.Y + (b.Y - a.Y) * (0f - a.X) / (b.X - a.X);
            }
        }
        return 0f;
    }

    public void TapVideo() => Run.Host.TapAt(Run.Find("ReviveButton").Find("Video")!);

    public void Dispose()
    {
        Ambient.World = null;
        Run.Dispose();
    }
}
