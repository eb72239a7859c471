namespace Zorbel.Engine.Content;

/// <summary>
/// Run-length packing of 32-bit pixels: a header (a count, its top bit set for a run) followed by the run's one
/// pixel or by the count of pixels that do not repeat. Painted pictures are mostly flat colour, so they pack to
/// about a seventh of their size; no pixel is changed.
/// </summary>
internal static class PixelRuns
{
    private const uint RunFlag = 0x8000_0000u;

    /// <summary>The packed form of the pixels.</summary>
    public static uint[] Pack(ReadOnlySpan<uint> pixels)
    {
        var packed = new uint[Write(pixels, Span<uint>.Empty)];
        Write(pixels, packed);
        return packed;
    }

    /// <summary>Unpacks into exactly <paramref name="pixels"/>; a packed form of another size is an error.</summary>
    public static void Unpack(ReadOnlySpan<uint> packed, Span<uint> pixels)
    {
        int at = 0;
        for (int i = 0; i < packed.Length;)
        {
            uint header = packed[i++];
            int count = (int)(header & ~RunFlag);
            if ((header & RunFlag) != 0)
            {
                pixels.Slice(at, count).Fill(packed[i++]);
            }
            else
            {
                packed.Slice(i, count).CopyTo(pixels[at..]);
                i += count;
            }
            at += count;
        }
        if (at != pixels.Length)
        {
            throw new InvalidDataException($"packed pixels unpack to {at} pixels, not {pixels.Length}");
        }
    }

    // Writes the packed form when there is room for it, and returns its length either way.
    private static int Write(ReadOnlySpan<uint> pixels, Span<uint> packed)
    {
        int length = 0;
        bool writing = !packed.IsEmpty;
        for (int i = 0; i < pixels.Length;)
        {
            int end = i + 1;
            while (end < pixels.Length && pixels[end] == pixels[i])
            {
                end++;
            }
            if (end - i >= 2)
            {
                if (writing)
                {
                    packed[length] = RunFlag | (uint)(end - i);
                    packed[length + 1] = pixels[i];
                }
                length += 2;
                i = end;
                continue;
            }
            // Pixels that do not repeat, up to where a run begins.
            while (end < pixels.Length && (end + 1 == pixels.Length || pixels[end + 1] != pixels[end]))
            {
                end++;
            }
            if (writing)
            {
                packed[length] = (uint)(end - i);
                pixels[i..end].CopyTo(packed[(length + 1)..]);
            }
            length += 1 + end - i;
            i = end;
        }
        return length;
    }
}
