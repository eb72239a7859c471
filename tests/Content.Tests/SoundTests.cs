/*
 * Checks the generated clips in GameSounds and the pitch glide of ClipBuilder by looking at their
 * raw samples. The clip test runs once for each name that Names supplies and looks the clip up
 * again by that name, so names have to be unique.
 */
using Zorbel.Content.Sounds;

namespace Zorbel.Content.Tests;

public sealed class SoundTests
{
    public static TheoryData<string> Names() => [.. GameSounds.All().Select(c => c.Name)];

    // Clips are blips: short, loud enough to hear, never clipped, and silent at both ends so they never click.
    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_short_unclipped_and_silent_at_its_ends(string name)
    {
        var clip = GameSounds.All().Single(c => c.Name == name);
        Assert.InRange(clip.Length, 0.01f, 1f);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.95f);
        // A quarter of a millisecond of samples: at 44100 Hz that is 11. A rate below 4000 would
        // give 0, and Max throws on an empty sequence.
        int edge = clip.SampleRate / 4000;
        Assert.True(clip.Samples.Take(edge).Max(MathF.Abs) < 0.05f, "fades in");
        Assert.True(clip.Samples.TakeLast(edge).Max(MathF.Abs) < 0.05f, "fades out");
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Fact]
    public void The_same_clips_come_out_every_time()
    {
        var first = GameSounds.All().ToList();
        var second = GameSounds.All().ToList();
        Assert.All(first.Zip(second), pair => Assert.Equal(pair.First.Samples, pair.Second.Samples));
    }

    [Fact]
    public void A_note_glides_from_its_first_pitch_to_its_last()
    {
        var clip = new ClipBuilder(0.2f).Tone(0f, 0.2f, 200f, 800f, Waveform.Sine, 1f, 0.001f, 0f).Build("glide");
        int quarter = clip.Samples.Length / 4;
        // A sine crosses zero twice a cycle, hence the halving. A straight glide from 200 to 800
        // Hz averages 275 Hz over the first quarter and 725 Hz over the last.
        Assert.InRange(ZeroCrossingsPerSecond(clip.Samples.AsSpan(0, quarter), clip.SampleRate) / 2f, 200f, 300f);
        Assert.InRange(ZeroCrossingsPerSecond(clip.Samples.AsSpan(3 * quarter, quarter), clip.SampleRate) / 2f, 560f, 800f);
    }

    private static float ZeroCrossingsPerSecond(ReadOnlySpan<float> samples, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }
        return crossings * (float)rate / samples.Length;
    }
}
