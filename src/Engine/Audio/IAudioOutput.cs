namespace Zorbel.Engine.Audio;

/// <summary>The host's sound device. Every call is safe when there is no device: it plays nothing.</summary>
public interface IAudioOutput
{
    /// <summary>True when a sound device is open.</summary>
    bool IsReady { get; }

    /// <summary>The volume every sound is multiplied by, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a clip once at a volume; returns a voice number for <see cref="IsPlaying"/>.</summary>
    int Play(SoundClip clip, float volume);

    /// <summary>True while a voice still sounds.</summary>
    bool IsPlaying(int voice);

    /// <summary>Stops a voice.</summary>
    void Stop(int voice);

    /// <summary>Silences (true) or resumes (false) every voice, for a paused game.</summary>
    void SetPaused(bool paused);
}
