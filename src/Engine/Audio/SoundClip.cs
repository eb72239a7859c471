namespace Zorbel.Engine.Audio;

/// <summary>A sound made by code: mono samples in -1..1 at a sample rate.</summary>
public sealed class SoundClip
{
    /// <summary>Creates a clip from its samples.</summary>
    public SoundClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The name it is known by.</summary>
    public string Name { get; }

    /// <summary>Mono samples, each in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
