/*
 * Writes the 44-byte header field by field and then the samples; BinaryWriter is little-endian, as
 * WAV requires, so the order and width of each write matter.
 */
using System.Text;
using Zorbel.Engine.Audio;

namespace Zorbel.Content.Tests;

/// <summary>Writes a clip as a 16-bit mono WAV file, so generated sounds can be listened to.</summary>
public static class WavWriter
{
    public static void Write(string path, SoundClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = clip.Samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size of all that follows this field: 4 for WAVE, 24 for the format chunk, 8 for the
        // data header, then the samples.
        writer.Write(36 + bytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(bytes);
        foreach (float s in clip.Samples)
        {
            // Without the clamp a sample such as 1.2 would scale to 39320, beyond the 32767 a
            // short can hold.
            writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
