using System.Buffers.Binary;

namespace Zorbel.Game.History;

/// <summary>
/// What a replay needs of a run, from the frame of the tap that started it: the time the physics step had
/// gathered then, the revives in stock, every frame's time, and every frame with a press or a release (its game
/// time, where the pointer was, and a check of the run's state that tells when a replay no longer matches), under a
/// header that names the version and the random numbers that recorded it. The buffers are made once and never grow,
/// so recording allocates nothing; a run that outlasts them is no longer whole and keeps no replay.
/// </summary>
public sealed class RunTape
{
    /// <summary>The most frames a tape holds: a quarter of an hour at 120 frames a second.</summary>
    public const int MaxFrames = 120 * 60 * 15;

    /// <summary>The most taps a tape holds, as many as such a run can have.</summary>
    public const int MaxTaps = 8192;

    private const int TapBytes = 8 + 4 + 1 + 4 + 4 + 4;

    private readonly float[] _frames;
    private readonly Tap[] _taps;
    private readonly Vec2[] _path;

    /// <summary>An empty tape with room for <see cref="MaxFrames"/> frames and <see cref="MaxTaps"/> taps, or fewer.</summary>
    public RunTape(int frames = MaxFrames, int taps = MaxTaps)
    {
        _frames = new float[frames];
        _taps = new Tap[taps];
        _path = new Vec2[frames + 1];
    }

    /// <summary>What recorded the tape: this build, unless it was read back from the history.</summary>
    public TapeHeader Header { get; private init; } = TapeHeader.Current;

    /// <summary>The game time the physics step had gathered when the run started.</summary>
    public double Backlog { get; set; }

    /// <summary>The game time when the run started.</summary>
    public double StartTime { get; set; }

    /// <summary>The revives in stock when the run started.</summary>
    public int ReviveStock { get; set; }

    /// <summary>
    /// The samples the world's random numbers had given when the run started: what the menu drew after its line was
    /// built (a wheel spin) is skipped over in a replay, which draws none of it.
    /// </summary>
    public long StartDraws { get; set; }

    /// <summary>False once a frame or a tap found the tape full.</summary>
    public bool IsWhole { get; private set; } = true;

    /// <summary>The frames recorded after the starting one.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frames with a press or a release, the starting one first.</summary>
    public int TapCount { get; private set; }

    /// <summary>The places of the player's disc kept so far, one at the end of each frame from the starting one.</summary>
    public int PathCount { get; private set; }

    /// <summary>Where the player's disc was, in its parent's space, at the end of frame <paramref name="index"/> (0 is the starting one).</summary>
    public Vec2 PathAt(int index) => _path[index];

    /// <summary>Adds where the player's disc is at the end of the next frame, when there is room.</summary>
    public void AddPoint(Vec2 point)
    {
        if (PathCount < _path.Length)
        {
            _path[PathCount++] = point;
        }
    }

    /// <summary>The path as stored: two little-endian 32-bit floats a frame.</summary>
    public byte[] PathBlob()
    {
        var bytes = new byte[PathCount * 8];
        for (int i = 0; i < PathCount; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 8), _path[i].X);
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 8 + 4), _path[i].Y);
        }
        return bytes;
    }

    /// <summary>The frame time of frame <paramref name="index"/> (1 is the frame after the start).</summary>
    public float FrameTime(int index) => _frames[index - 1];

    /// <summary>A recorded tap.</summary>
    public ref readonly Tap TapAt(int index) => ref _taps[index];

    /// <summary>Empties the tape for a new run.</summary>
    public void Clear()
    {
        FrameCount = 0;
        TapCount = 0;
        PathCount = 0;
        IsWhole = true;
    }

    /// <summary>Adds the next frame's time, when there is room.</summary>
    public void AddFrame(float deltaTime)
    {
        if (FrameCount == _frames.Length)
        {
            IsWhole = false;
            return;
        }
        _frames[FrameCount++] = deltaTime;
    }

    /// <summary>Adds a frame with a press or a release, when there is room.</summary>
    public void AddTap(in Tap tap)
    {
        if (TapCount == _taps.Length)
        {
            IsWhole = false;
            return;
        }
        _taps[TapCount++] = tap;
    }

    /// <summary>The frame times as stored: little-endian 32-bit floats.</summary>
    public byte[] FramesBlob()
    {
        var bytes = new byte[FrameCount * 4];
        for (int i = 0; i < FrameCount; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), _frames[i]);
        }
        return bytes;
    }

    /// <summary>The taps as stored: the header, then the time, frame, flags, pointer and check of each, little-endian.</summary>
    public byte[] TapsBlob()
    {
        int start = Header.Size;
        var bytes = new byte[start + TapCount * TapBytes];
        Header.Write(bytes);
        for (int i = 0; i < TapCount; i++)
        {
            var span = bytes.AsSpan(start + i * TapBytes);
            ref readonly var tap = ref _taps[i];
            BinaryPrimitives.WriteDoubleLittleEndian(span, tap.Time);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], tap.Frame);
            span[12] = (byte)tap.Flags;
            BinaryPrimitives.WriteSingleLittleEndian(span[13..], tap.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[17..], tap.Y);
            BinaryPrimitives.WriteInt32LittleEndian(span[21..], tap.Check);
        }
        return bytes;
    }

    /// <summary>
    /// A tape read back from its two stored texts; null when they are not whole records or hold more than a tape
    /// can. Taps stored before tapes had a header read as recorded by an unknown version.
    /// </summary>
    public static RunTape? FromBlobs(byte[] frames, byte[] stored, double startTime, double backlog, int reviveStock, long startDraws)
    {
        if (TapeHeader.Read(stored) is not (var header, var size))
        {
            return null;
        }
        var taps = stored.AsSpan(size);
        if (frames.Length % 4 != 0 || taps.Length % TapBytes != 0 || taps.Length == 0
            || frames.Length / 4 > MaxFrames || taps.Length / TapBytes > MaxTaps)
        {
            return null;
        }
        var tape = new RunTape(Math.Max(1, frames.Length / 4), taps.Length / TapBytes)
        { Header = header, StartTime = startTime, Backlog = backlog, ReviveStock = reviveStock, StartDraws = startDraws };
        for (int i = 0; i < frames.Length; i += 4)
        {
            tape.AddFrame(BinaryPrimitives.ReadSingleLittleEndian(frames.AsSpan(i)));
        }
        for (int i = 0; i < taps.Length; i += TapBytes)
        {
            var span = taps[i..];
            tape.AddTap(new Tap(
                BinaryPrimitives.ReadDoubleLittleEndian(span),
                BinaryPrimitives.ReadInt32LittleEndian(span[8..]),
                (TapFlags)span[12],
                BinaryPrimitives.ReadSingleLittleEndian(span[13..]),
                BinaryPrimitives.ReadSingleLittleEndian(span[17..]),
                BinaryPrimitives.ReadInt32LittleEndian(span[21..])));
        }
        return tape;
    }

    /// <summary>One frame with a press or a release: its game time since the start, its frame, what happened, the pointer in view units, and the run's state check.</summary>
    public readonly record struct Tap(double Time, int Frame, TapFlags Flags, float X, float Y, int Check);
}
