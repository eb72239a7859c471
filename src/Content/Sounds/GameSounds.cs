/*
 * Synthesizes the clips lazily: All is an iterator, so a clip is made only when the caller
 * advances to it, and a second enumeration makes them again. Each recipe sets a clip length,
 * layers tones and noise at their start times and ends with Build, which scales the loudest sample
 * to the given peak. Layer volumes therefore matter only relative to each other, and the peak sets
 * the loudness. Keep the length beyond the end of the last layer, because the builder cuts off
 * whatever runs past it.
 */
using Zorbel.Engine.Audio;
using static Zorbel.Content.Sounds.SoundNames;

namespace Zorbel.Content.Sounds;

/// <summary>Every sound of the game, synthesized from notes and noise.</summary>
public static class GameSounds
{
    // Notes in hertz.
    private const float C5 = 523.25f, E5 = 659.26f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B5 = 987.77f, B6 = 1975.5f;
    private const float G4 = 392f, Eb4 = 311.13f, C4 = 261.63f;

    /// <summary>Makes every clip, each named after its entry in <see cref="SoundNames"/>.</summary>
    public static IEnumerable<SoundClip> All()
    {
        // The quieter triangle starts an octave above the sine (760 against 380 Hz) and rises with
        // it, adding an overtone.
        yield return new ClipBuilder(0.11f)
            .Tone(0f, 0.1f, 380f, 780f, Waveform.Sine, 1f, 0.004f, 1.5f)
            .Tone(0f, 0.07f, 760f, 1500f, Waveform.Triangle, 0.2f, 0.004f, 2f)
            .Build(Jump, 0.7f);
        yield return new ClipBuilder(0.4f)
            .Tone(0f, 0.38f, 170f, 45f, Waveform.Sine, 1f, 0.003f, 2.2f)
            .Noise(0f, 0.16f, 0.6f, 0.12f, 0.001f, 2.5f)
            .Build(Death, 0.9f);
        // The second note enters at 0.16 s while the first rings until 0.24 s, so they overlap; it
        // ends at 0.61 s, just inside the clip.
        yield return new ClipBuilder(0.62f)
            .Tone(0f, 0.24f, E5, E5, Waveform.Triangle, 0.8f, 0.01f, 1.6f)
            .Tone(0.16f, 0.45f, C5, C5, Waveform.Triangle, 0.8f, 0.01f, 2f)
            .Build(GameOver, 0.6f);
        yield return new ClipBuilder(0.05f)
            .Tone(0f, 0.045f, 1300f, 900f, Waveform.Sine, 1f, 0.002f, 2.5f)
            .Noise(0f, 0.012f, 0.25f, 0.6f, 0.0005f, 2f)
            .Build(Button, 0.6f);
        yield return new ClipBuilder(0.4f)
            .Tone(0f, 0.22f, E6, E6, Waveform.Sine, 0.8f, 0.003f, 2f)
            .Tone(0.07f, 0.32f, B6, B6, Waveform.Sine, 0.7f, 0.003f, 2.4f)
            .Tone(0.07f, 0.2f, B6 * 2f, B6 * 2f, Waveform.Sine, 0.12f, 0.003f, 3f)
            .Build(Collect, 0.6f);
        // Negative brightness keeps what is left after the smoothed noise is subtracted, a hiss;
        // the three high tones start 0.03 s apart over it.
        yield return new ClipBuilder(0.26f)
            .Noise(0f, 0.22f, 0.9f, -0.35f, 0.002f, 3.5f)
            .Tone(0f, 0.1f, 2637f, 2500f, Waveform.Sine, 0.35f, 0.001f, 3f)
            .Tone(0.03f, 0.12f, 3520f, 3300f, Waveform.Sine, 0.3f, 0.001f, 3f)
            .Tone(0.06f, 0.1f, 3136f, 3000f, Waveform.Sine, 0.25f, 0.001f, 3f)
            .Build(Break, 0.7f);
        // The first note ends at 0.1 s and the second starts at 0.14 s, so a short silence
        // separates them.
        yield return new ClipBuilder(0.27f)
            .Tone(0f, 0.1f, 196f, 185f, Waveform.SoftSquare, 0.8f, 0.004f, 0.8f)
            .Tone(0.14f, 0.12f, 185f, 170f, Waveform.SoftSquare, 0.8f, 0.004f, 0.8f)
            .Build(Error, 0.55f);
        yield return Arpeggio(Win, [C5, E5, G5, C6], 0.09f, 0.45f, Waveform.Triangle, 0.7f);
        yield return new ClipBuilder(0.5f)
            .Tone(0f, 0.48f, 420f, 130f, Waveform.Triangle, 0.8f, 0.005f, 1.4f)
            .Tone(0f, 0.25f, 150f, 50f, Waveform.Sine, 0.7f, 0.003f, 2f)
            .Build(Lose, 0.75f);
        // G4 sounds first, then Eb4 and C4 enter together beneath its tail and complete a C minor
        // chord.
        yield return new ClipBuilder(0.6f)
            .Tone(0f, 0.26f, G4, G4, Waveform.Triangle, 0.8f, 0.01f, 1.6f)
            .Tone(0.16f, 0.42f, Eb4, Eb4, Waveform.Triangle, 0.8f, 0.01f, 2f)
            .Tone(0.16f, 0.42f, C4, C4, Waveform.Sine, 0.4f, 0.01f, 2f)
            .Build(Panel, 0.6f);
        // The attacks are shorter than the 3 ms fade Build puts on both ends, so here that fade
        // shapes the onset.
        yield return new ClipBuilder(0.016f)
            .Tone(0f, 0.014f, 2200f, 1800f, Waveform.Sine, 1f, 0.0008f, 2f)
            .Noise(0f, 0.008f, 0.4f, 0.8f, 0.0005f, 2f)
            .Build(Tick, 0.7f);
        // The long attacks, 0.25 s and 0.2 s, make this swell up instead of striking at once.
        yield return new ClipBuilder(0.65f)
            .Noise(0f, 0.62f, 1f, 0.08f, 0.25f, 1.2f)
            .Tone(0f, 0.6f, 260f, 880f, Waveform.Sine, 0.25f, 0.2f, 1.5f)
            .Build(Spin, 0.6f);
        yield return Arpeggio(Prize, [C6, E6, G6, C6 * 2f], 0.06f, 0.4f, Waveform.Sine, 0.65f);
        yield return new ClipBuilder(0.17f)
            .Tone(0f, 0.07f, 520f, 1040f, Waveform.Sine, 1f, 0.003f, 1.5f)
            .Tone(0.07f, 0.09f, 780f, 1560f, Waveform.Sine, 1f, 0.003f, 1.5f)
            .Build(Take, 0.6f);
        // A decay below 1 holds the volume and drops late: halfway through its fall the first note
        // is still at about 0.66, the second, with decay 2, at 0.25.
        yield return new ClipBuilder(0.42f)
            .Tone(0f, 0.08f, B5, B5, Waveform.SoftSquare, 0.5f, 0.002f, 0.6f)
            .Tone(0.07f, 0.34f, E6, E6, Waveform.SoftSquare, 0.5f, 0.002f, 2f)
            .Build(Buy, 0.5f);
        yield return new ClipBuilder(0.09f)
            .Tone(0f, 0.08f, 520f, 900f, Waveform.Sine, 1f, 0.003f, 1.8f)
            .Build(Select, 0.6f);
        // Three notes climb 0.12 s apart, then G5, C5 and E5 start together at 0.36 s as a closing
        // chord.
        yield return new ClipBuilder(0.9f)
            .Tone(0f, 0.14f, G4, G4, Waveform.Triangle, 0.7f, 0.005f, 1.2f)
            .Tone(0.12f, 0.14f, C5, C5, Waveform.Triangle, 0.7f, 0.005f, 1.2f)
            .Tone(0.24f, 0.14f, E5, E5, Waveform.Triangle, 0.7f, 0.005f, 1.2f)
            .Tone(0.36f, 0.52f, G5, G5, Waveform.Triangle, 0.8f, 0.005f, 1.8f)
            .Tone(0.36f, 0.52f, C5, C5, Waveform.Triangle, 0.5f, 0.005f, 1.8f)
            .Tone(0.36f, 0.52f, E5, E5, Waveform.Triangle, 0.4f, 0.005f, 1.8f)
            .Build(Challenge, 0.7f);
    }

    // Notes one after another, each ringing on; the last one longer.
    private static SoundClip Arpeggio(string name, float[] notes, float step, float last, Waveform wave, float peak)
    {
        // Room for the last note's start and its full length, plus 0.01 s of slack: Win gets 3 *
        // 0.09 + 0.45 + 0.01 = 0.73 s.
        var clip = new ClipBuilder(step * (notes.Length - 1) + last + 0.01f);
        for (int i = 0; i < notes.Length; i++)
        {
            // Ringing for 2.2 steps lets a note overlap the next two. The next-to-last one stays
            // inside the clip as long as last is at least 1.2 steps.
            float length = i == notes.Length - 1 ? last : step * 2.2f;
            clip.Tone(step * i, length, notes[i], notes[i], wave, 0.7f, 0.004f, 1.8f);
        }
        return clip.Build(name, peak);
    }
}
