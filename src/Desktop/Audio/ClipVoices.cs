using System.Runtime.InteropServices;
using Raylib_cs;
using Zorbel.Engine;
using Zorbel.Engine.Audio;

namespace Zorbel.Desktop.Audio;

/// <summary>The raylib sound of one clip and its aliases, which share its samples, so the clip can overlap itself.</summary>
internal sealed unsafe class ClipVoices
{
    /// <summary>Voices of one clip that may sound at once; a further play takes over the one that started first.</summary>
    public const int MaxVoices = 8;

    private long _plays;

    /// <summary>The clip's sound first, then its aliases; empty when the clip could not be loaded.</summary>
    public List<VoiceSlot> Slots { get; } = new();

    /// <summary>Makes the raylib sound of a clip (its mono float samples copied into a wave).</summary>
    public static ClipVoices Load(SoundClip clip, Log log)
    {
        var voices = new ClipVoices();
        if (clip.Samples.Length == 0)
        {
            return voices;
        }
        var data = (float*)NativeMemory.Alloc((nuint)clip.Samples.Length, sizeof(float));
        try
        {
            clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            if (sound.Stream.Buffer == 0)
            {
                log.Warning($"the sound '{clip.Name}' could not be loaded; it stays silent");
                return voices;
            }
            voices.Slots.Add(new VoiceSlot(sound));
        }
        finally
        {
            NativeMemory.Free(data);
        }
        return voices;
    }

    /// <summary>A slot for a new voice: an idle one, a new alias, or the one that started first.</summary>
    public VoiceSlot? Take(int voice)
    {
        if (Slots.Count == 0)
        {
            return null;
        }
        VoiceSlot? chosen = null;
        foreach (var slot in Slots)
        {
            if (!slot.Paused && !Raylib.IsSoundPlaying(slot.Sound))
            {
                chosen = slot;
                break;
            }
        }
        if (chosen is null && Slots.Count < MaxVoices)
        {
            chosen = new VoiceSlot(Raylib.LoadSoundAlias(Slots[0].Sound));
            Slots.Add(chosen);
        }
        if (chosen is null)
        {
            chosen = Slots[0];
            foreach (var slot in Slots)
            {
                if (slot.Started < chosen.Started)
                {
                    chosen = slot;
                }
            }
            Raylib.StopSound(chosen.Sound);
        }
        chosen.Voice = voice;
        chosen.Started = ++_plays;
        chosen.Paused = false;
        return chosen;
    }

    /// <summary>Releases the aliases, then the sound.</summary>
    public void Unload()
    {
        for (int i = Slots.Count - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(Slots[i].Sound);
        }
        if (Slots.Count > 0)
        {
            Raylib.UnloadSound(Slots[0].Sound);
        }
        Slots.Clear();
    }
}
