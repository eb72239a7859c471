using System.Buffers.Binary;
using System.Text;
using Zorbel.Engine;
using Zorbel.Game.Common;

namespace Zorbel.Game.History;

/// <summary>
/// What recorded a tape: the game's version and the name of the generator its random numbers came from. A tape
/// whose generator is not this game's would replay another line, so it is not replayed at all; one from another
/// version with the same generator is replayed up to where it parts.
/// </summary>
public readonly record struct TapeHeader(string GameVersion, string Generator)
{
    // Stored ahead of the taps. A tape from before headers starts with its first tap's time, 0.0: eight zero bytes.
    private static ReadOnlySpan<byte> Mark => "ZTP1"u8;

    /// <summary>This build's header.</summary>
    public static TapeHeader Current { get; } = new(Common.GameVersion.Number, GameRandom.Algorithm);

    /// <summary>The header of a tape recorded before tapes had one: another version, whose generator is unknown.</summary>
    public static TapeHeader Unknown { get; } = new("", "");

    /// <summary>True when the tape's random numbers are this build's, so its line can come out the same.</summary>
    public bool HasCurrentGenerator => Generator == Current.Generator;

    /// <summary>True when the tape was recorded by another version of the game (or before tapes named theirs).</summary>
    public bool IsOtherVersion => this != Current;

    /// <summary>The bytes this header takes when written.</summary>
    public int Size => Mark.Length + 2 + Encoding.UTF8.GetByteCount(GameVersion) + Encoding.UTF8.GetByteCount(Generator);

    /// <summary>Writes the header at the start of <paramref name="bytes"/>, which has <see cref="Size"/> bytes for it.</summary>
    public void Write(Span<byte> bytes)
    {
        Mark.CopyTo(bytes);
        int at = Mark.Length;
        at += WriteText(bytes[at..], GameVersion);
        WriteText(bytes[at..], Generator);
    }

    /// <summary>
    /// The header at the start of a stored tape and the bytes it took; <see cref="Unknown"/> and 0 for a tape
    /// without one, null when it is cut short or longer than a header can be.
    /// </summary>
    public static (TapeHeader Header, int Size)? Read(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Mark))
        {
            return (Unknown, 0);
        }
        int at = Mark.Length;
        if (ReadText(bytes, ref at) is not { } version || ReadText(bytes, ref at) is not { } generator)
        {
            return null;
        }
        return (new TapeHeader(version, generator), at);
    }

    private static int WriteText(Span<byte> bytes, string text)
    {
        int length = Encoding.UTF8.GetBytes(text, bytes[1..]);
        bytes[0] = checked((byte)length);
        return 1 + length;
    }

    private static string? ReadText(ReadOnlySpan<byte> bytes, ref int at)
    {
        if (at >= bytes.Length || at + 1 + bytes[at] > bytes.Length)
        {
            return null;
        }
        int length = bytes[at];
        var text = Encoding.UTF8.GetString(bytes.Slice(at + 1, length));
        at += 1 + length;
        return text;
    }
}
