using System.Collections.Immutable;

namespace Zorbel.Desktop.Hosting;

/// <summary>Scripted presses at seconds of game time: each fires on the first frame that begins at or after its time.</summary>
internal sealed class TapScript
{
    // Sums of frame times drift by rounding; a time this close counts as reached.
    private const double Tolerance = 1e-6;

    private readonly ImmutableArray<double> _times;
    private int _next;

    /// <summary>A script of times in increasing order.</summary>
    public TapScript(ImmutableArray<double> times) => _times = times;

    /// <summary>True when a press is due at this game time; one press per frame, so close times make separate taps.</summary>
    public bool Due(double gameTime)
    {
        if (_next < _times.Length && gameTime + Tolerance >= _times[_next])
        {
            _next++;
            return true;
        }
        return false;
    }
}
