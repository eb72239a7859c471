/*
 * Checks an audio output that keeps track of voices against a Time which the test advances by
 * hand, so a clip ends by its sample count and rate and not by the wall clock. The second test
 * adds and removes a handler on Started between plays.
 */
using Zorbel.Engine.Audio;

namespace Zorbel.Engine.Tests.Audio;

public sealed class SilentAudioOutputTests
{
    [Fact]
    public void A_voice_plays_for_its_clips_length_and_ended_voices_are_forgotten_without_allocating()
    {
        var time = new Time();
        var output = new SilentAudioOutput(time);
        // 4410 samples at 44100 per second last 0.1 s, so the voice is still alive at 0.05 s and
        // over at 0.11 s.
        var clip = new SoundClip("tick", new float[4410], 44100);
        int first = output.Play(clip, 1f);
        time.Advance(0.05f);
        Assert.True(output.IsPlaying(first));
        time.Advance(0.06f);
        Assert.False(output.IsPlaying(first));

        // Warm-up: storage for voices may grow here, before the allocation count is taken.
        for (int i = 0; i < 100; i++)
        {
            output.Play(clip, 1f);
            time.Advance(0.02f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int last = 0;
        for (int i = 0; i < 10_000; i++)
        {
            last = output.Play(clip, 1f);
            time.Advance(0.02f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Starting a 0.1 s clip every 0.02 s overlaps about five voices; a count near 10,000 would
        // mean ended ones are kept.
        Assert.InRange(output.VoiceCount, 1, 6);
        Assert.True(output.IsPlaying(last));
        Assert.False(output.IsPlaying(first));
    }

    [Fact]
    public void A_listener_hears_the_name_of_every_clip_started_in_order_and_a_stopped_listener_nothing_more()
    {
        var output = new SilentAudioOutput(new Time());
        var heard = new List<string>();
        output.Started += heard.Add;
        output.Play(new SoundClip("jump", new float[441], 44100), 1f);
        output.Play(new SoundClip("lose", new float[441], 44100), 0f);
        output.Started -= heard.Add;
        output.Play(new SoundClip("win", new float[441], 44100), 1f);
        Assert.Equal(["jump", "lose"], heard);
    }
}
