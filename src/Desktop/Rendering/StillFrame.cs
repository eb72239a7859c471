using Zorbel.Desktop.Window;
using Zorbel.Engine;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Rendering;

/// <summary>
/// A copy of the last draw list shown, to tell whether a frame would draw exactly what is already on screen: a still
/// screen then is not drawn again, which on a software renderer is nearly all of a frame's cost.
/// </summary>
internal sealed class StillFrame
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int[] _versions = new int[256];
    private Vec2[] _points = new Vec2[1024];
    private int _count = -1;
    private ColorF _background;
    private Letterbox _box;

    /// <summary>Forgets the last frame, so that the next one is drawn whatever it holds.</summary>
    public void Forget() => _count = -1;

    /// <summary>
    /// True when <paramref name="list"/> drawn at <paramref name="box"/> is the frame shown last; otherwise it is
    /// remembered as the frame about to be shown.
    /// </summary>
    public bool Unchanged(DrawList list, Letterbox box)
    {
        if (Same(list, box))
        {
            return true;
        }
        Remember(list, box);
        return false;
    }

    private bool Same(DrawList list, Letterbox box)
    {
        var commands = list.Commands;
        if (_count != commands.Length || _box != box || !_background.Equals(list.Background))
        {
            return false;
        }
        int point = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            ref readonly var then = ref _commands[i];
            if (!SameValues(now, then) || (now.Picture is { } picture && picture.Version != _versions[i]))
            {
                return false;
            }
            int n = PointsOf(now);
            if (n > 0 && !now.Points.AsSpan(0, n).SequenceEqual(_points.AsSpan(point, n)))
            {
                return false;
            }
            point += n;
        }
        return true;
    }

    private void Remember(DrawList list, Letterbox box)
    {
        var commands = list.Commands;
        if (_commands.Length < commands.Length)
        {
            _commands = new DrawCommand[commands.Length * 2];
            _versions = new int[commands.Length * 2];
        }
        int points = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            points += PointsOf(commands[i]);
        }
        if (_points.Length < points)
        {
            _points = new Vec2[points * 2];
        }
        int at = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _commands[i] = c;
            _versions[i] = c.Picture?.Version ?? 0;
            int n = PointsOf(c);
            c.Points.AsSpan(0, n).CopyTo(_points.AsSpan(at));
            at += n;
        }
        _count = commands.Length;
        _box = box;
        _background = list.Background;
    }

    // A line's points live in a buffer its renderer fills again every frame, so they are compared by value.
    private static int PointsOf(in DrawCommand c) => c.Points is { } points ? Math.Clamp(c.PointCount, 0, points.Length) : 0;

    private static bool SameValues(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Picture, b.Picture) && a.Source == b.Source
        && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 && a.Color.Equals(b.Color)
        && a.CornerRadius.Equals(b.CornerRadius) && PointsOf(a) == PointsOf(b) && a.Width.Equals(b.Width)
        && a.CapVertices == b.CapVertices && a.CornerVertices == b.CornerVertices
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize.Equals(b.FontSize)
        && a.LetterSpacing.Equals(b.LetterSpacing) && a.Align == b.Align && a.Wrap == b.Wrap && a.Clip.Equals(b.Clip);
}
