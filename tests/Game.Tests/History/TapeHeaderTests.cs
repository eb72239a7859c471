/*
 * The tests check the header that a RunTape puts before its taps, which names the game version and
 * the random generator that recorded it. Tapes go out through FramesBlob and TapsBlob and come
 * back through FromBlobs, while bytes laid out by hand stand for tapes without a header. A missing
 * header is accepted and read as Unknown, but one that is cut short makes the whole tape
 * unreadable.
 */
using System.Buffers.Binary;
using Zorbel.Engine;
using Zorbel.Game.History;

namespace Zorbel.Game.Tests.History;

public sealed class TapeHeaderTests
{
    private static RunTape OneTap(int check)
    {
        var tape = new RunTape(frames: 2, taps: 1);
        tape.AddFrame(1f / 120f);
        tape.AddTap(new RunTape.Tap(0.0, 0, TapFlags.KeyTap, 0.25f, -0.5f, check));
        return tape;
    }

    // The taps as tapes were stored before they had a header: 25 bytes a tap, the first one's time 0.0 first.
    private static byte[] StoredTheOldWay(int check)
    {
        // The fields take 8 + 4 + 1 + 4 + 4 + 4 = 25 bytes. The flags fill a single byte at 12, so
        // the floats start unaligned at 13.
        var bytes = new byte[25];
        BinaryPrimitives.WriteDoubleLittleEndian(bytes, 0.0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 0);
        bytes[12] = (byte)TapFlags.KeyTap;
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(13), 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(17), -0.5f);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(21), check);
        return bytes;
    }

    [Fact]
    public void A_recorded_tape_names_this_version_and_its_generator_and_reads_back_so()
    {
        var tape = OneTap(7);
        var read = RunTape.FromBlobs(tape.FramesBlob(), tape.TapsBlob(), 0.0, 0.0, 0, 0)!;

        Assert.Equal(TapeHeader.Current, read.Header);
        Assert.Equal((GameRandom.Algorithm, false), (read.Header.Generator, read.Header.IsOtherVersion));
        Assert.Equal(tape.TapAt(0), read.TapAt(0));
    }

    [Fact]
    public void A_tape_stored_before_headers_reads_whole_as_recorded_by_another_version()
    {
        var read = RunTape.FromBlobs(OneTap(7).FramesBlob(), StoredTheOldWay(7), 0.0, 0.0, 0, 0)!;

        Assert.Equal(TapeHeader.Unknown, read.Header);
        Assert.True(read.Header.IsOtherVersion);
        Assert.False(read.Header.HasCurrentGenerator);
        // The tap equals one recorded today, so the missing header costs no tap data and shifts no
        // field.
        Assert.Equal(OneTap(7).TapAt(0), read.TapAt(0));
    }

    /// <summary>
    /// Version and generator are judged apart: another version may still have the current
    /// generator, as the first case shows.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", "pcg32", true, true)]
    [InlineData("", "system-random", true, false)]
    public void A_header_of_another_build_says_what_differs(string version, string generator, bool otherVersion, bool sameGenerator)
    {
        var header = new TapeHeader(version, generator);
        var bytes = new byte[header.Size];
        header.Write(bytes);

        // Read returns the header together with its length in bytes, which must match the Size
        // that the buffer was made with.
        Assert.Equal((header, bytes.Length), TapeHeader.Read(bytes));
        Assert.Equal((otherVersion, sameGenerator), (header.IsOtherVersion, header.HasCurrentGenerator));
    }

    [Fact]
    public void A_header_cut_short_is_not_a_tape()
    {
        var whole = OneTap(7).TapsBlob();
        // One byte short of the header's full size is the longest cut that still leaves it
        // incomplete.
        var cut = whole[..(TapeHeader.Current.Size - 1)];

        Assert.Null(TapeHeader.Read(cut));
        Assert.Null(RunTape.FromBlobs([], cut, 0.0, 0.0, 0, 0));
    }
}
