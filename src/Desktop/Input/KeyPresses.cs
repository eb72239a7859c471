namespace Zorbel.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, taken from the window's queue of key presses: a key pressed and
/// released between two frames is still in the queue, where the keys' state at the frame's start has lost it.
/// </summary>
internal sealed class KeyPresses
{
    // The window's queue holds at most this many presses a frame.
    private const int Capacity = 16;

    private readonly List<int> _keys = new(Capacity);

    /// <summary>Empties the queue: <paramref name="next"/> gives the next queued key code, 0 once the queue is empty.</summary>
    public void Drain(Func<int> next)
    {
        _keys.Clear();
        for (int key = next(); key != 0; key = next())
        {
            _keys.Add(key);
        }
    }

    /// <summary>True when the key went down since the last frame.</summary>
    public bool Has(int key) => _keys.Contains(key);
}
