namespace Zorbel.Engine.Physics;

/// <summary>
/// The broad phase: the pairs of shapes whose bounds overlap, found on a uniform grid of cells about as large as a
/// typical shape, so the work grows with the shapes and their contacts whatever their layout (lined up along an axis,
/// spread over a square, piled up). A shape that would cover too many cells, or whose bounds are not finite, is
/// tested against every other. Keeps its buffers from step to step.
/// </summary>
internal sealed class GridBroadPhase
{
    // A shape over more cells than this is tested against every shape instead of being put in each cell.
    private const int MaxCellsPerShape = 16;

    // Cell coordinates beyond this are taken as unbounded (they would overflow the cell key).
    private const float MaxCellCoordinate = 1 << 20;

    private Bounds[] _bounds = new Bounds[64];
    private int[] _large = new int[64];
    private int[] _bucketStarts = new int[129];
    private Entry[] _entries = new Entry[128];
    private long[] _pairs = new long[64];
    private int _count;
    private int _largeCount;
    private int _pairCount;
    private float _cellSize;
    private int _bucketMask;

    public void Clear() => _count = 0;

    public void Add(in Bounds bounds)
    {
        if (_count == _bounds.Length)
        {
            Array.Resize(ref _bounds, _count * 2);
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
        _largeCount = 0;
        _cellSize = CellSize();
        FillCells();
        PairWithinCells();
        PairLargeShapes();
        Array.Sort(_pairs, 0, _pairCount);
        return _pairs.AsSpan(0, _pairCount);
    }

    // The mean of the shapes' larger sides: most shapes then cover one to four cells.
    private float CellSize()
    {
        double sum = 0;
        int sized = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var b = ref _bounds[i];
            float side = MathF.Max(b.MaxX - b.MinX, b.MaxY - b.MinY);
            if (float.IsFinite(side))
            {
                sum += side;
                sized++;
            }
        }
        float size = sized == 0 ? 1f : (float)(sum / sized);
        return size > 1e-6f ? size : 1f;
    }

    // Each shape goes once into every cell it covers, its entries grouped by a hash of the cell (a counting sort).
    private void FillCells()
    {
        int capacity = 0;
        for (int i = 0; i < _count; i++)
        {
            int cells = CellCount(i);
            if (cells == 0)
            {
                AddLarge(i);
            }
            capacity += cells;
        }
        int buckets = 1;
        while (buckets < 2 * capacity)
        {
            buckets <<= 1;
        }
        _bucketMask = buckets - 1;
        if (_bucketStarts.Length < buckets + 1)
        {
            _bucketStarts = new int[buckets + 1];
        }
        if (_entries.Length < capacity)
        {
            _entries = new Entry[Math.Max(capacity, _entries.Length * 2)];
        }
        Array.Clear(_bucketStarts, 0, buckets + 1);
        ForEachCell(count: true);
        for (int b = 1, start = 0; b <= buckets; b++)
        {
            int n = _bucketStarts[b];
            _bucketStarts[b] = start;
            start += n;
        }
        ForEachCell(count: false);
    }

    // First counts the entries of each bucket at index bucket + 1; once those are turned into the bucket's start, places
    // the entries there, each start moving up to its bucket's end, which leaves index b the start of bucket b.
    private void ForEachCell(bool count)
    {
        for (int i = 0; i < _count; i++)
        {
            if (CellCount(i) == 0)
            {
                continue;
            }
            var (x0, y0, x1, y1) = CellRange(_bounds[i]);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int bucket = Bucket(x, y);
                    if (count)
                    {
                        _bucketStarts[bucket + 1]++;
                    }
                    else
                    {
                        _entries[_bucketStarts[bucket + 1]++] = new Entry(i, x, y);
                    }
                }
            }
        }
    }

    // A pair is reported only in the cell holding the corner where both boxes begin, so once however many cells they share.
    private void PairWithinCells()
    {
        for (int bucket = 0; bucket <= _bucketMask; bucket++)
        {
            int end = _bucketStarts[bucket + 1];
            for (int e = _bucketStarts[bucket]; e < end; e++)
            {
                ref readonly var first = ref _entries[e];
                for (int f = e + 1; f < end; f++)
                {
                    ref readonly var second = ref _entries[f];
                    if (second.X != first.X || second.Y != first.Y)
                    {
                        continue;
                    }
                    ref readonly var a = ref _bounds[first.Index];
                    ref readonly var b = ref _bounds[second.Index];
                    if (a.Overlaps(b) && Cell(MathF.Max(a.MinX, b.MinX)) == first.X && Cell(MathF.Max(a.MinY, b.MinY)) == first.Y)
                    {
                        AddPair(first.Index, second.Index);
                    }
                }
            }
        }
    }

    private void PairLargeShapes()
    {
        for (int l = 0; l < _largeCount; l++)
        {
            int a = _large[l];
            for (int b = 0; b < _count; b++)
            {
                // Two large shapes meet once, from the first of them.
                if (b == a || (b < a && CellCount(b) == 0))
                {
                    continue;
                }
                if (_bounds[a].Overlaps(_bounds[b]))
                {
                    AddPair(a, b);
                }
            }
        }
    }

    // The cells a shape covers, or 0 when it is tested against every shape instead.
    private int CellCount(int index)
    {
        ref readonly var b = ref _bounds[index];
        float x0 = b.MinX / _cellSize, y0 = b.MinY / _cellSize, x1 = b.MaxX / _cellSize, y1 = b.MaxY / _cellSize;
        if (!(MathF.Abs(x0) < MaxCellCoordinate && MathF.Abs(y0) < MaxCellCoordinate && MathF.Abs(x1) < MaxCellCoordinate && MathF.Abs(y1) < MaxCellCoordinate))
        {
            return 0;
        }
        var (cx0, cy0, cx1, cy1) = CellRange(b);
        long cells = (long)(cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        return cells <= MaxCellsPerShape ? (int)cells : 0;
    }

    private (int X0, int Y0, int X1, int Y1) CellRange(in Bounds b) => (Cell(b.MinX), Cell(b.MinY), Cell(b.MaxX), Cell(b.MaxY));

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / _cellSize);

    private int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _bucketMask;

    private void AddLarge(int index)
    {
        if (_largeCount == _large.Length)
        {
            Array.Resize(ref _large, _largeCount * 2);
        }
        _large[_largeCount++] = index;
    }

    private void AddPair(int first, int second)
    {
        if (_pairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, _pairCount * 2);
        }
        (first, second) = first < second ? (first, second) : (second, first);
        _pairs[_pairCount++] = ((long)first << 32) | (uint)second;
    }

    private readonly record struct Entry(int Index, int X, int Y);
}
