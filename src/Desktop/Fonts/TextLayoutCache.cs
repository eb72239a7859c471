using System.Runtime.InteropServices;

namespace Zorbel.Desktop.Fonts;

/// <summary>
/// Layouts of the texts drawn lately, so that a text that did not change is not laid out again: a frame with the
/// same texts allocates nothing. Layouts unused for a while go back to a pool.
/// </summary>
internal sealed class TextLayoutCache
{
    private const int SweepInterval = 240;

    private readonly IGlyphMetrics _metrics;
    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Stack<TextLayout> _pool = new();
    private readonly List<Key> _stale = new();
    private long _frame;

    /// <summary>A cache of layouts in a font.</summary>
    public TextLayoutCache(IGlyphMetrics metrics) => _metrics = metrics;

    /// <summary>The number of layouts held, for tests.</summary>
    public int Count => _entries.Count;

    /// <summary>The layout of a text with spacing and wrap width in font sizes (infinity: no wrapping).</summary>
    public TextLayout Get(string text, float letterSpacing, float wrapWidth)
    {
        var key = new Key(text, Quantise(letterSpacing), float.IsFinite(wrapWidth) ? Quantise(wrapWidth) : float.PositiveInfinity);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out bool exists);
        if (!exists)
        {
            entry.Layout = _pool.Count > 0 ? _pool.Pop() : new TextLayout();
            entry.Layout.Build(text, _metrics, key.LetterSpacing, key.WrapWidth);
        }
        entry.LastUsed = _frame;
        return entry.Layout!;
    }

    /// <summary>Ends a frame; now and then the layouts not used for a while are released.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepInterval != 0)
        {
            return;
        }
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > SweepInterval)
            {
                _stale.Add(key);
            }
        }
        foreach (var key in _stale)
        {
            _entries.Remove(key, out var entry);
            _pool.Push(entry.Layout!);
        }
        _stale.Clear();
    }

    // Widths that differ by rounding noise (a box and font scaled together) share a layout.
    private static float Quantise(float value) => MathF.Round(value * 1024f) / 1024f;

    private readonly record struct Key(string Text, float LetterSpacing, float WrapWidth);

    private struct Entry
    {
        public TextLayout? Layout;
        public long LastUsed;
    }
}
