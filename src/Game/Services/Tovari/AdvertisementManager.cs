using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.Services.Tovari;

/// <summary>The SDK's rewarded videos, played by a placeholder with a countdown, and its diagnostic screen.</summary>
public sealed class AdvertisementManager
{
    internal AdvertisementManager()
    {
    }

    /// <summary>True when a video can be shown now: videos are not switched off and none is playing.</summary>
    public bool IsRewardedVideoAvailable()
    {
        var world = Ambient.Require(nameof(TovariSDK));
        return !GameOptions.Of(world).NoVideo && !RewardedVideo.IsPlaying(world);
    }

    /// <summary>
    /// Shows a video, then calls <paramref name="rewardedFinished"/> exactly once on the frame thread: true when it was
    /// watched to the end, false when it was closed early or could not be shown. The call never comes from inside
    /// this method.
    /// </summary>
    public void ShowRewardedVideo(string? placementName, Action<bool> rewardedFinished)
    {
        var world = Ambient.Require(nameof(TovariSDK));
        if (!IsRewardedVideoAvailable())
        {
            world.Log.Info($"tovari: no rewarded video to show for placement '{placementName}'");
            world.RunNextFrame(() => rewardedFinished(false));
            return;
        }
        RewardedVideo.Open(world, placementName, GameOptions.Of(world).VideoSeconds, rewardedFinished);
    }

    /// <summary>Opens the diagnostic screen of the SDK's advertising.</summary>
    public void ShowTestSuite() => TestSuitePage.Open(Ambient.Require(nameof(TovariSDK)));
}
