namespace Zorbel.Engine.Audio;

/// <summary>The world's way to the sound output: playback, master volume and pause.</summary>
public sealed class AudioMixer
{
    internal AudioMixer(IAudioOutput output) => Output = output;

    /// <summary>The host's output.</summary>
    public IAudioOutput Output { get; }

    /// <summary>The volume of all game sound, 0..1.</summary>
    public float MasterVolume
    {
        get => Output.MasterVolume;
        set => Output.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays a clip once; returns its voice.</summary>
    public int Play(SoundClip clip, float volume = 1f) => Output.Play(clip, Math.Clamp(volume, 0f, 1f));

    /// <summary>True while a voice sounds.</summary>
    public bool IsPlaying(int voice) => voice != 0 && Output.IsPlaying(voice);

    /// <summary>Stops a voice.</summary>
    public void Stop(int voice)
    {
        if (voice != 0)
        {
            Output.Stop(voice);
        }
    }

    internal void SetPaused(bool paused) => Output.SetPaused(paused);
}
