/*
 * Checks that each request for a rewarded video is answered once, with the right reward.
 * Completions makes the request and notes every callback; the Endings theory runs it through each
 * way a video can end, and the other tests cover a second request, availability and the countdown.
 * Time moves only when a test runs frames of 1/120 s, so a 2 second video lasts about 240 of them.
 */
using Zorbel.Engine.UI;
using Zorbel.Game.Common;
using Zorbel.Game.Services.Tovari;

namespace Zorbel.Game.Tests.Services.Tovari;

[Collection(TovariCollection.Name)]
public sealed class RewardedVideoTests
{
    /// <summary>What a completion action saw: its answer, its thread, and whether it came from inside the call.</summary>
    private sealed class Completions
    {
        public List<(bool Reward, int Thread, bool InsideCall)> Calls { get; } = new();

        /// <summary>
        /// True only while ShowRewardedVideo is running, so an answer given before it returns is
        /// caught.
        /// </summary>
        public bool InCall { get; set; }

        /// <summary>
        /// InCall is read when the callback runs, not when the delegate is made, so each entry
        /// records the state at the moment of the answer.
        /// </summary>
        public Action<bool> Action => reward => Calls.Add((reward, Environment.CurrentManagedThreadId, InCall));

        public void Show(string? placement)
        {
            InCall = true;
            TovariSDK.Advertisement.ShowRewardedVideo(placement, Action);
            InCall = false;
        }
    }

    /// <summary>
    /// The columns are the ending, whether videos are switched off, and the reward expected. Only a
    /// video watched to its end earns one.
    /// </summary>
    public static TheoryData<string, bool, bool> Endings => new()
    {
        { "watched", false, true },
        { "close button", false, false },
        { "back key", false, false },
        { "scene load", false, false },
        { "time stopped, watched", false, true },
        { "unavailable", true, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_completion_runs_exactly_once_on_the_frame_thread_after_the_call(string ending, bool noVideo, bool reward)
    {
        using var world = new ServiceWorld(new GameOptions { NoVideo = noVideo, VideoSeconds = 2f }, ambient: true);
        var completions = new Completions();

        completions.Show("revive");
        switch (ending)
        {
            case "close button":
                world.Tap("Close");
                break;
            case "back key":
                world.Host.Frame();
                world.Host.Back();
                break;
            case "scene load":
                // Nobody closes the video here, yet the request must still be answered, with
                // false.
                world.World.Scenes.Load("Other");
                break;
            case "time stopped, watched":
                world.World.Time.TimeScale = 0f;
                break;
        }
        // Counted in frames of 1/120 s: with the time scale at 0, game time stands still.
        world.Host.Frames(60);
        if (ending is "watched" or "time stopped, watched")
        {
            // 60 frames are half a second, so a 2 second video cannot have ended yet. The other
            // endings may already have answered and are not checked here.
            Assert.Empty(completions.Calls);
        }
        // Brings the total to at least 420 frames, or 3.5 seconds, well past the end of the video,
        // so a late second answer would be seen too.
        world.Host.Frames(360);

        var call = Assert.Single(completions.Calls);
        Assert.Equal(reward, call.Reward);
        Assert.Equal(Environment.CurrentManagedThreadId, call.Thread);
        Assert.False(call.InsideCall);
        Assert.Null(world.World.Objects.Find("TovariRewardedVideo"));
    }

    [Fact]
    public void A_video_asked_for_while_one_plays_is_refused_and_the_first_plays_on()
    {
        using var world = new ServiceWorld(new GameOptions { VideoSeconds = 1f }, ambient: true);
        var first = new Completions();
        var second = new Completions();

        // The placement may be null; the video still plays and pays its reward.
        first.Show(null);
        world.Host.Frame();
        Assert.False(TovariSDK.Advertisement.IsRewardedVideoAvailable());
        second.Show(null);
        world.Host.Seconds(2f);

        // The refused request still gets its own answer, false, and does not cost the first one
        // its reward.
        Assert.Equal([false], second.Calls.Select(c => c.Reward));
        Assert.Equal([true], first.Calls.Select(c => c.Reward));
        Assert.True(TovariSDK.Advertisement.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Videos_are_available_unless_switched_off(bool noVideo, bool available)
    {
        using var world = new ServiceWorld(new GameOptions { NoVideo = noVideo }, ambient: true);

        Assert.Equal(available, TovariSDK.Advertisement.IsRewardedVideoAvailable());
    }

    [Fact]
    public void The_placeholder_counts_down_the_whole_seconds_left()
    {
        using var world = new ServiceWorld(new GameOptions { VideoSeconds = 3f }, ambient: true);
        TovariSDK.Advertisement.ShowRewardedVideo("revive", _ => { });
        // Looked up once and read again on each pass, so the countdown has to update this same
        // component.
        var countdown = world.Find("Countdown").GetComponent<Text>()!;

        var seen = new List<string>();
        // Samples fall just after 0, 1 and 2 seconds, when slightly less than 3, 2 and 1 seconds
        // remain. Showing 3, 2 and 1 therefore means rounding up.
        for (int i = 0; i < 3; i++)
        {
            world.Host.Frame();
            seen.Add(countdown.Value);
            world.Host.Seconds(1f);
        }

        Assert.Equal(["3", "2", "1"], seen);
    }
}
