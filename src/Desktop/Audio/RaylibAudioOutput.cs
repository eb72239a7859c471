using Raylib_cs;
using Zorbel.Engine;
using Zorbel.Engine.Audio;

namespace Zorbel.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device: one raylib sound per clip, with aliases of it so that the same clip can
/// overlap itself (<see cref="ClipVoices"/>). Every call checks the device first; without one (a machine with no sound card, CI) nothing
/// sounds, one warning is logged, and the voices are those of the headless <see cref="SilentAudioOutput"/>: each counts
/// as playing for its clip's length of game time and is forgotten once it ended.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<SoundClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private SilentAudioOutput? _silent;
    private float _masterVolume = 1f;
    private int _nextVoice;
    private bool _paused;

    private RaylibAudioOutput(Log log, bool ready)
    {
        _log = log;
        IsReady = ready;
    }

    /// <inheritdoc />
    public bool IsReady { get; }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady)
            {
                Raylib.SetMasterVolume(_masterVolume);
            }
        }
    }

    /// <summary>Opens the sound device; without one the output stays silent and says so once.</summary>
    public static RaylibAudioOutput Open(Log log)
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("no sound device could be opened; the game runs silently");
        }
        return new RaylibAudioOutput(log, ready);
    }

    /// <summary>The game time that silent voices are measured against (the world's, once it exists).</summary>
    public void UseClock(Time clock) => _silent = IsReady ? null : new SilentAudioOutput(clock);

    /// <inheritdoc />
    public int Play(SoundClip clip, float volume)
    {
        if (!IsReady)
        {
            return _silent?.Play(clip, volume) ?? 0;
        }
        int voice = ++_nextVoice;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip, _log);
            _clips[clip] = voices;
        }
        var slot = voices.Take(voice);
        if (slot is not null)
        {
            Raylib.SetSoundVolume(slot.Sound, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(slot.Sound);
            if (_paused)
            {
                Raylib.PauseSound(slot.Sound);
                slot.Paused = true;
            }
        }
        return voice;
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!IsReady)
        {
            return _silent?.IsPlaying(voice) ?? false;
        }
        var slot = Find(voice);
        return slot is not null && (slot.Paused || Raylib.IsSoundPlaying(slot.Sound));
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (!IsReady)
        {
            _silent?.Stop(voice);
            return;
        }
        var slot = Find(voice);
        if (slot is not null)
        {
            Raylib.StopSound(slot.Sound);
            slot.Paused = false;
            slot.Voice = 0;
        }
    }

    /// <inheritdoc />
    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (!IsReady)
        {
            return;
        }
        foreach (var voices in _clips.Values)
        {
            foreach (var slot in voices.Slots)
            {
                if (paused && Raylib.IsSoundPlaying(slot.Sound))
                {
                    Raylib.PauseSound(slot.Sound);
                    slot.Paused = true;
                }
                else if (!paused && slot.Paused)
                {
                    Raylib.ResumeSound(slot.Sound);
                    slot.Paused = false;
                }
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var voices in _clips.Values)
        {
            voices.Unload();
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private VoiceSlot? Find(int voice)
    {
        foreach (var voices in _clips.Values)
        {
            foreach (var slot in voices.Slots)
            {
                if (slot.Voice == voice)
                {
                    return slot;
                }
            }
        }
        return null;
    }
}
