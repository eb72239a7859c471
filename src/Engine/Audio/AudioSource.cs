using Zorbel.Engine.Scenes;

namespace Zorbel.Engine.Audio;

/// <summary>An object's sound player: plays its clip, or any clip once.</summary>
public sealed class AudioSource : Component
{
    private int _voice;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>The player's volume, 0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>True while the last sound started here still plays.</summary>
    public bool IsPlaying => World.Audio.IsPlaying(_voice);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            World.Audio.Stop(_voice);
            _voice = World.Audio.Play(Clip, Volume);
        }
    }

    /// <summary>Plays a clip once, over whatever is playing.</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1f)
    {
        if (clip is not null)
        {
            _voice = World.Audio.Play(clip, Volume * volume);
        }
    }

    /// <summary>Stops the last sound started here.</summary>
    public void Stop() => World.Audio.Stop(_voice);
}
