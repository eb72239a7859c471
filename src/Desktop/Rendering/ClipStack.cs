using Zorbel.Desktop.Window;
using Zorbel.Engine.Drawing;

namespace Zorbel.Desktop.Rendering;

/// <summary>Nested clip rectangles in view units; each push is intersected with the one around it.</summary>
internal sealed class ClipStack
{
    private readonly List<RectF> _stack = new();

    /// <summary>The number of open clips.</summary>
    public int Depth => _stack.Count;

    /// <summary>The innermost clip.</summary>
    public RectF Current => _stack[^1];

    /// <summary>Opens a clip inside the current one.</summary>
    public void Push(RectF clip) => _stack.Add(_stack.Count == 0 ? clip : _stack[^1].Intersect(clip));

    /// <summary>Closes the innermost clip; an unmatched pop does nothing.</summary>
    public void Pop()
    {
        if (_stack.Count > 0)
        {
            _stack.RemoveAt(_stack.Count - 1);
        }
    }

    /// <summary>Closes every clip.</summary>
    public void Clear() => _stack.Clear();

    /// <summary>A clip in view units as whole window units inside the view's letterbox, rounded outwards.</summary>
    public static (int X, int Y, int Width, int Height) ToWindow(RectF clip, Letterbox box)
    {
        float kx = box.Width / View.Width, ky = box.Height / View.Height;
        int x0 = Math.Clamp((int)MathF.Floor(clip.X * kx), 0, box.Width);
        int y0 = Math.Clamp((int)MathF.Floor(clip.Y * ky), 0, box.Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.Right * kx), x0, box.Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(clip.Bottom * ky), y0, box.Height);
        return (box.X + x0, box.Y + y0, x1 - x0, y1 - y0);
    }
}
