namespace Recess.Engine.Navigation;

/// <summary>
/// A* over the grid's cells for one disc radius, in eight directions (no corner cutting), that can pause when its budget
/// of expanded cells runs out and go on later. Its arrays are sized to the grid once and reused by every search.
/// </summary>
internal sealed class GridSearch
{
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private const float HeuristicWeight = 1.5f;

    private NavGrid? _grid;
    private float[] _g = [];
    private float[] _f = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _heapPos = [];
    private int[] _heap = [];
    private int[] _cells = [];
    private int _heapCount;
    private int _stamp;
    private int _goalX, _goalZ;
    private int _best;
    private float _bestH;

    public enum Outcome
    {
        Running,
        Reached,
        Exhausted,
    }

    public bool Active { get; private set; }

    public int Goal { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The goal when reached, else the expanded cell nearest the goal.</summary>
    public int ResultCell => Active ? _best : -1;

    public void Begin(NavGrid grid, int start, int goal, float radius)
    {
        if (!ReferenceEquals(grid, _grid))
        {
            _grid = grid;
            int n = grid.CellCount;
            _g = new float[n];
            _f = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _heapPos = new int[n];
            _heap = new int[n];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }
        Goal = goal;
        Radius = radius;
        _goalX = goal % grid.Width;
        _goalZ = goal / grid.Width;
        _heapCount = 0;
        _seen[start] = _stamp;
        _g[start] = 0f;
        _parent[start] = -1;
        _f[start] = Heuristic(start);
        _best = start;
        _bestH = _f[start];
        Push(start);
        Active = true;
    }

    public void Cancel() => Active = false;

    /// <summary>Expands cells until the goal is taken, the open set is empty, or <paramref name="budget"/> reaches 0.</summary>
    public Outcome Run(ref int budget)
    {
        var grid = _grid!;
        int width = grid.Width, depth = grid.Depth;
        var clear = grid.Clear;
        float r = Radius;
        float straight = grid.CellSize, diagonal = grid.CellSize * MathF.Sqrt(2f);
        while (_heapCount > 0)
        {
            if (budget <= 0)
                return Outcome.Running;
            budget--;
            int cell = Pop();
            _heapPos[cell] = -2;
            if (cell == Goal)
            {
                _best = cell;
                return Outcome.Reached;
            }
            float h = _f[cell] - _g[cell];
            if (h < _bestH - 1e-6f)
            {
                _bestH = h;
                _best = cell;
            }
            int cx = cell % width, cz = cell / width;
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + StepX[k], nz = cz + StepZ[k];
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth)
                    continue;
                int next = nz * width + nx;
                if (clear[next] < r)
                    continue;
                if (k >= 4 && (clear[cz * width + nx] < r || clear[nz * width + cx] < r))
                    continue;
                float g = _g[cell] + (k < 4 ? straight : diagonal);
                if (_seen[next] == _stamp)
                {
                    if (_heapPos[next] == -2 || g >= _g[next])
                        continue;
                    _g[next] = g;
                    _f[next] = g + Heuristic(next);
                    _parent[next] = cell;
                    Up(_heapPos[next]);
                }
                else
                {
                    _seen[next] = _stamp;
                    _g[next] = g;
                    _f[next] = g + Heuristic(next);
                    _parent[next] = cell;
                    Push(next);
                }
            }
        }
        return Outcome.Exhausted;
    }

    /// <summary>The cells from the start to <paramref name="end"/>, in order, in a buffer the search keeps.</summary>
    public ReadOnlySpan<int> CellsTo(int end)
    {
        int count = 0;
        for (int c = end; c >= 0; c = _parent[c])
            count++;
        if (_cells.Length < count)
            _cells = new int[Math.Max(count, _cells.Length * 2)];
        int i = count;
        for (int c = end; c >= 0; c = _parent[c])
            _cells[--i] = c;
        return _cells.AsSpan(0, count);
    }

    // Octile distance, over-weighted: the search heads for the goal and expands far fewer cells, and the path it finds,
    // pulled taut afterwards, is as good as the shortest for our open floors.
    private float Heuristic(int cell)
    {
        int w = _grid!.Width;
        int z = cell / w;
        int dx = Math.Abs(cell - z * w - _goalX), dz = Math.Abs(z - _goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + 0.41421356f * lo) * _grid.CellSize * HeuristicWeight;
    }

    // ---- the open set: a binary heap on f, ties to the earlier pushed (lower heap slot) --------------------------------

    private void Push(int cell)
    {
        _heap[_heapCount] = cell;
        _heapPos[cell] = _heapCount;
        _heapCount++;
        Up(_heapCount - 1);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapPos[_heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        int cell = _heap[i];
        float f = _f[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_f[_heap[parent]] <= f)
                break;
            _heap[i] = _heap[parent];
            _heapPos[_heap[i]] = i;
            i = parent;
        }
        _heap[i] = cell;
        _heapPos[cell] = i;
    }

    private void Down(int i)
    {
        int cell = _heap[i];
        float f = _f[cell];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && _f[_heap[child + 1]] < _f[_heap[child]])
                child++;
            if (_f[_heap[child]] >= f)
                break;
            _heap[i] = _heap[child];
            _heapPos[_heap[i]] = i;
            i = child;
        }
        _heap[i] = cell;
        _heapPos[cell] = i;
    }
}
