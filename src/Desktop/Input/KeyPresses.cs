using Raylib_cs;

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

    /// <summary>The first letter, digit or sign key ("+-.,") that went down since the last frame, as its lower-case character; 0 for none.</summary>
    public char FirstCharacter()
    {
        foreach (int key in _keys)
        {
            if (Character(key) is var c and not '\0')
            {
                return c;
            }
        }
        return '\0';
    }

    // Raylib's key codes are the US layout's: letters and digits are their upper-case ASCII codes.
    private static char Character(int key) => key switch
    {
        >= 'A' and <= 'Z' => (char)(key + ('a' - 'A')),
        >= '0' and <= '9' => (char)key,
        (int)KeyboardKey.Equal or (int)KeyboardKey.KpAdd => '+',
        (int)KeyboardKey.Minus or (int)KeyboardKey.KpSubtract => '-',
        (int)KeyboardKey.Period or (int)KeyboardKey.KpDecimal => '.',
        (int)KeyboardKey.Comma => ',',
        _ => '\0',
    };
}
