namespace Zorbel.Engine.Audio;

/// <summary>No device: nothing sounds, but a voice counts as playing for its clip's length of game time.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Time _time;
    private readonly Dictionary<int, double> _endTimes = new();
    private int _nextVoice;

    /// <summary>A silent output that measures clip lengths against a world's time.</summary>
    public SilentAudioOutput(Time time) => _time = time;

    /// <inheritdoc />
    public bool IsReady => false;

    /// <inheritdoc />
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Told the name of each clip started; nothing is kept unless a listener keeps it.</summary>
    public event Action<string>? Started;

    // The voices still counted as playing; each play forgets those that have ended, so the count stays small.
    internal int VoiceCount => _endTimes.Count;

    /// <inheritdoc />
    public int Play(SoundClip clip, float volume)
    {
        foreach (var (ended, end) in _endTimes)
        {
            if (_time.Now >= end)
            {
                _endTimes.Remove(ended);
            }
        }
        Started?.Invoke(clip.Name);
        int voice = ++_nextVoice;
        _endTimes[voice] = _time.Now + clip.Length;
        return voice;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _endTimes.TryGetValue(voice, out var end) && _time.Now < end;

    /// <inheritdoc />
    public void Stop(int voice) => _endTimes.Remove(voice);

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
    }
}
