using Zorbel.Engine.Audio;

namespace Zorbel.Desktop.Showcase;

/// <summary>The showcase's one sound, made by code.</summary>
internal static class ShowcaseSounds
{
    private const int SampleRate = 44100;

    /// <summary>A short, soft blip: a falling sine with a quick decay.</summary>
    public static SoundClip Blip()
    {
        var samples = new float[SampleRate / 12];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double frequency = 880.0 - 2400.0 * t;
            phase += 2.0 * Math.PI * frequency / SampleRate;
            double envelope = Math.Min(1.0, t * 400.0) * Math.Exp(-t * 40.0);
            samples[i] = (float)(0.4 * envelope * Math.Sin(phase));
        }
        return new SoundClip("showcase-blip", samples, SampleRate);
    }
}
