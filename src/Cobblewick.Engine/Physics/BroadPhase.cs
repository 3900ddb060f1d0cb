using Cobblewick.Engine.Graphics;

namespace Cobblewick.Engine.Physics;

/// <summary>
/// A uniform hash grid of colliders, so a query looks only at what is near. Colliders too big for the grid sit in a
/// short list that every query sees. Cell lists are reused, so a warm grid allocates nothing.
/// </summary>
internal sealed class BroadPhase
{
    private const float CellSize = 4f;
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 4096;
    private const int CoordinateMask = 0x1FFFFF;

    /// <summary>
    /// Cell lists made at the start, with room for a few colliders each: without them the first creature to walk
    /// into a cell nobody stood in before would allocate in that frame.
    /// </summary>
    private const int SpareCells = 256;
    private const int CellRoom = 4;

    private readonly Dictionary<long, List<Collider>> _cells = new(SpareCells);
    private readonly Stack<List<Collider>> _spare = new(SpareCells);
    private readonly List<Collider> _large = [];
    private int _stamp;

    public BroadPhase()
    {
        for (var i = 0; i < SpareCells; i++)
            _spare.Push(new List<Collider>(CellRoom));
    }

    public void Insert(Collider c)
    {
        if (!Range(c.Box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1)
            || (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            c.InLarge = true;
            _large.Add(c);
            return;
        }
        c.InLarge = false;
        (c.CellMinX, c.CellMinY, c.CellMinZ, c.CellMaxX, c.CellMaxY, c.CellMaxZ) = (x0, y0, z0, x1, y1, z1);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spare.Count > 0 ? _spare.Pop() : [];
                        _cells[key] = list;
                    }
                    list.Add(c);
                }
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.InLarge)
        {
            _large.Remove(c);
            c.InLarge = false;
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
            {
                for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                        continue;
                    list.Remove(c);
                    if (list.Count == 0)
                    {
                        _cells.Remove(key);
                        _spare.Push(list);
                    }
                }
            }
        }
    }

    /// <summary>Re-files a collider whose box changed; nothing moves when it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        if (!c.InLarge
            && Range(c.Box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1)
            && (x0, y0, z0, x1, y1, z1) == (c.CellMinX, c.CellMinY, c.CellMinZ, c.CellMaxX, c.CellMaxY, c.CellMaxZ))
        {
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every collider whose cells meet <paramref name="box"/>, each once; the caller tests the boxes.</summary>
    public void Query(Bounds box, List<Collider> into)
    {
        _stamp++;
        if (Range(box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1)
            && (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) <= MaxCellsPerQuery)
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var y = y0; y <= y1; y++)
                {
                    for (var z = z0; z <= z1; z++)
                    {
                        if (_cells.TryGetValue(Key(x, y, z), out var list))
                            AddAll(list, into);
                    }
                }
            }
        }
        else
        {
            foreach (var list in _cells.Values)
                AddAll(list, into);
        }
        AddAll(_large, into);
    }

    private void AddAll(List<Collider> list, List<Collider> into)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryStamp == _stamp)
                continue;
            c.QueryStamp = _stamp;
            into.Add(c);
        }
    }

    private static bool Range(Bounds b, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = y0 = z0 = x1 = y1 = z1 = 0;
        const float Limit = CoordinateMask / 2 * CellSize;
        if (!(MathF.Abs(b.Min.X) < Limit && MathF.Abs(b.Min.Y) < Limit && MathF.Abs(b.Min.Z) < Limit
            && MathF.Abs(b.Max.X) < Limit && MathF.Abs(b.Max.Y) < Limit && MathF.Abs(b.Max.Z) < Limit))
        {
            return false; // far off or not a number: kept where every query sees it
        }
        x0 = Cell(b.Min.X);
        y0 = Cell(b.Min.Y);
        z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X);
        y1 = Cell(b.Max.Y);
        z1 = Cell(b.Max.Z);
        return x1 >= x0 && y1 >= y0 && z1 >= z0;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int y, int z) =>
        ((long)(x & CoordinateMask) << 42) | ((long)(y & CoordinateMask) << 21) | (long)(z & CoordinateMask);
}
