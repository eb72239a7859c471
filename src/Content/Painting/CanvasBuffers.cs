using System.Buffers;

namespace Zorbel.Content.Painting;

/// <summary>
/// The colour buffers of canvases, reused from one picture to the next while the content is made. The pool is
/// the content's own, not the shared one, so that its buffers (four floats a pixel, several times a picture's
/// size) can be let go once every picture is made instead of staying with the process.
/// </summary>
internal static class CanvasBuffers
{
    // Four floats a pixel for canvases up to 1024 x 1024 pixels; the largest is 640 x 640.
    private const int LargestBuffer = 1 << 22;

    private static ArrayPool<float> _current = NewPool();

    /// <summary>The pool canvases rent from now; a canvas gives its buffer back to the pool it came from.</summary>
    public static ArrayPool<float> Current => Volatile.Read(ref _current);

    /// <summary>Lets go of every buffer given back so far; canvases still being painted are not disturbed.</summary>
    public static void Release() => Volatile.Write(ref _current, NewPool());

    private static ArrayPool<float> NewPool() => ArrayPool<float>.Create(LargestBuffer, Environment.ProcessorCount);
}
