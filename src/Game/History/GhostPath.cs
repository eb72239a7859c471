using System.Buffers.Binary;

namespace Zorbel.Game.History;

/// <summary>
/// Where the player's disc was at the end of every frame of a run, from the frame of its first tap: what a ghost
/// replays. It is kept beside the run's tape, so it is the replay's path to the frame.
/// </summary>
public sealed class GhostPath
{
    private readonly Vec2[] _points;

    private GhostPath(Vec2[] points) => _points = points;

    /// <summary>The frames it holds, the starting one first.</summary>
    public int Count => _points.Length;

    /// <summary>Where the disc was at the end of frame <paramref name="frame"/> (0 is the starting one).</summary>
    public Vec2 At(int frame) => _points[frame];

    /// <summary>A path read back from its stored bytes; null when they are not whole points or hold more than a tape can.</summary>
    public static GhostPath? FromBlob(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0 || bytes.Length % 8 != 0 || bytes.Length / 8 > RunTape.MaxFrames + 1)
        {
            return null;
        }
        var points = new Vec2[bytes.Length / 8];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new Vec2(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 8)), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(i * 8 + 4)));
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
            {
                return null;
            }
            points[i] = point;
        }
        return new GhostPath(points);
    }
}
