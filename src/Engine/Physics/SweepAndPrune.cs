namespace Zorbel.Engine.Physics;

/// <summary>
/// The broad phase: the pairs of shapes whose bounds overlap, found by sorting the bounds along the axis on which
/// they spread most and sweeping along it. Keeps its buffers from step to step.
/// </summary>
internal sealed class SweepAndPrune
{
    private Bounds[] _bounds = new Bounds[64];
    private float[] _starts = new float[64];
    private int[] _order = new int[64];
    private long[] _pairs = new long[64];
    private int _count;
    private int _pairCount;
    private int _sortedCount;
    private bool _sortedAlongX;

    public void Clear() => _count = 0;

    public void Add(in Bounds bounds)
    {
        if (_count == _bounds.Length)
        {
            Array.Resize(ref _bounds, _count * 2);
            Array.Resize(ref _starts, _count * 2);
            Array.Resize(ref _order, _count * 2);
        }
        _bounds[_count++] = bounds;
    }

    /// <summary>
    /// The candidate pairs as (first index &lt;&lt; 32 | second index), first &lt; second, in ascending order: the order
    /// in which a test of every pair would meet them.
    /// </summary>
    public ReadOnlySpan<long> FindPairs()
    {
        _pairCount = 0;
        bool alongX = SpreadsMoreAlongX();
        SortStarts(alongX);
        for (int s = 0; s < _count; s++)
        {
            int a = _order[s];
            float end = alongX ? _bounds[a].MaxX : _bounds[a].MaxY;
            for (int t = s + 1; t < _count && _starts[t] <= end; t++)
            {
                int b = _order[t];
                if (_bounds[a].Overlaps(_bounds[b]))
                {
                    AddPair(Math.Min(a, b), Math.Max(a, b));
                }
            }
        }
        Array.Sort(_pairs, 0, _pairCount);
        return _pairs.AsSpan(0, _pairCount);
    }

    // Shapes move little from step to step, so the last step's order, sorted again by insertion, is nearly always
    // linear; a new count, a new axis or an order that moved too much falls back to a full sort.
    private void SortStarts(bool alongX)
    {
        bool reuse = _sortedCount == _count && _sortedAlongX == alongX && InsertionSorted(alongX);
        if (!reuse)
        {
            for (int i = 0; i < _count; i++)
            {
                _starts[i] = Start(i, alongX);
                _order[i] = i;
            }
            Array.Sort(_starts, _order, 0, _count);
        }
        _sortedCount = _count;
        _sortedAlongX = alongX;
    }

    private bool InsertionSorted(bool alongX)
    {
        int budget = 4 * _count;
        for (int i = 0; i < _count; i++)
        {
            int index = _order[i];
            float start = Start(index, alongX);
            int j = i - 1;
            while (j >= 0 && _starts[j] > start)
            {
                if (--budget < 0)
                {
                    return false;
                }
                _starts[j + 1] = _starts[j];
                _order[j + 1] = _order[j];
                j--;
            }
            _starts[j + 1] = start;
            _order[j + 1] = index;
        }
        return true;
    }

    private float Start(int index, bool alongX) => alongX ? _bounds[index].MinX : _bounds[index].MinY;

    private bool SpreadsMoreAlongX()
    {
        if (_count < 2)
        {
            return true;
        }
        double sumX = 0, sumY = 0, squaresX = 0, squaresY = 0;
        for (int i = 0; i < _count; i++)
        {
            double x = (_bounds[i].MinX + _bounds[i].MaxX) * 0.5, y = (_bounds[i].MinY + _bounds[i].MaxY) * 0.5;
            sumX += x;
            sumY += y;
            squaresX += x * x;
            squaresY += y * y;
        }
        return squaresX - sumX * sumX / _count >= squaresY - sumY * sumY / _count;
    }

    private void AddPair(int first, int second)
    {
        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairCount * 2);
        }
        _pairs[_pairCount++] = ((long)first << 32) | (uint)second;
    }
}
