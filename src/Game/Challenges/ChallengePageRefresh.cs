using Zorbel.Engine.Scenes;

namespace Zorbel.Game.Challenges;

/// <summary>On the challenges page: draws the chain's saved state again each time the page is shown.</summary>
public sealed class ChallengePageRefresh : Component
{
    public LoadChallenges? chain;

    protected override void onShown() => chain!.ShowProgress();
}
