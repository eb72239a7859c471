using System.Runtime.CompilerServices;
using Zorbel.Engine.Audio;

namespace Zorbel.Content.Sounds;

/// <summary>
/// Mixes short synthesized notes and noise bursts into one clip. Every note rises from and falls back to
/// silence, so the clip starts and ends at zero and never clicks.
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    // Safety ramps at the very ends of the clip, in seconds.
    private const float EdgeFade = 0.003f;

    private readonly float[] _samples;
    private uint _noiseState = 0x9E3779B9u;

    /// <summary>A silent clip of a length in seconds.</summary>
    public ClipBuilder(float seconds)
    {
        _samples = new float[(int)MathF.Ceiling(seconds * SampleRate)];
    }

    /// <summary>
    /// Adds a note that glides from one pitch to another (evenly in musical steps), reaching full volume after
    /// <paramref name="attack"/> seconds and then dying away to silence at its end; a larger <paramref name="decay"/> dies faster.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ClipBuilder Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float volume, float attack = 0.005f, float decay = 2f)
    {
        var (first, count) = Span(start, duration);
        // Evenly in musical steps: the pitch is multiplied by the same factor at every sample.
        double hz = fromHz;
        double step = Math.Pow(toHz / fromHz, 1.0 / Math.Max(count, 1));
        double phase = 0;
        for (int n = 0; n < count; n++)
        {
            phase += hz / SampleRate;
            hz *= step;
            _samples[first + n] += Wave(wave, phase) * volume * Envelope((float)n / SampleRate, duration, attack, decay);
        }
        return this;
    }

    /// <summary>
    /// Adds a burst of noise. <paramref name="brightness"/> from 0 to 1 sets how much high sound it keeps;
    /// a negative value keeps only the high part (hiss and glass).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ClipBuilder Noise(float start, float duration, float volume, float brightness, float attack = 0.002f, float decay = 3f)
    {
        var (first, count) = Span(start, duration);
        float low = 0f;
        float coefficient = Math.Clamp(MathF.Abs(brightness), 0.01f, 1f);
        for (int n = 0; n < count; n++)
        {
            float white = NextNoise();
            low += (white - low) * coefficient;
            float sample = brightness >= 0f ? low : white - low;
            _samples[first + n] += sample * volume * Envelope((float)n / SampleRate, duration, attack, decay);
        }
        return this;
    }

    /// <summary>The finished clip: scaled so its loudest sample reaches <paramref name="peak"/>, with its ends faded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundClip Build(string name, float peak = 0.8f)
    {
        float loudest = _samples.Max(MathF.Abs);
        float gain = loudest > 0f ? peak / loudest : 0f;
        int fade = Math.Min((int)(EdgeFade * SampleRate), _samples.Length / 2);
        for (int i = 0; i < _samples.Length; i++)
        {
            float edge = Math.Min(1f, Math.Min(i, _samples.Length - 1 - i) / (float)fade);
            _samples[i] *= gain * edge;
        }
        return new SoundClip(name, _samples, SampleRate);
    }

    // The first sample and the number of samples of a stretch of time, cut at the end of the clip.
    private (int First, int Count) Span(float start, float duration)
    {
        int first = (int)(start * SampleRate);
        return (first, Math.Min((int)(duration * SampleRate), _samples.Length - first));
    }

    // A straight rise, then a curved fall that reaches zero exactly at the end.
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        if (t < attack)
        {
            return t / attack;
        }
        float left = 1f - (t - attack) / (duration - attack);
        return MathF.Pow(Math.Max(left, 0f), decay);
    }

    private static float Wave(Waveform wave, double phase)
    {
        double cycle = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * cycle),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(cycle - 0.5)),
            _ => (float)Math.Tanh(3 * Math.Sin(2 * Math.PI * cycle)) * 0.8f,
        };
    }

    // A fixed xorshift sequence, so every start makes the same sounds.
    private float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
