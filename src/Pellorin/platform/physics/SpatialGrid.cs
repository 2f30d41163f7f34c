namespace Pellorin.Platform;

/// <summary>A uniform grid of world cells, each listing the colliders whose bounds touch it; rebuilt every frame without allocating once warm.</summary>
internal sealed class SpatialGrid(float cellSize)
{
    private readonly Dictionary<long, List<Collider2D>> cells = [];
    private readonly List<List<Collider2D>> used = [];
    private int stamp;

    public void Clear()
    {
        foreach (var list in used) list.Clear();
        used.Clear();
    }

    public void Insert(Collider2D collider, Vector2 min, Vector2 max)
    {
        var (x0, y0) = Cell(min);
        var (x1, y1) = Cell(max);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
                if (list.Count == 0) used.Add(list);
                list.Add(collider);
            }
    }

    /// <summary>Adds each collider filed in a cell that the box touches, once, to <paramref name="results"/>.</summary>
    public void Query(Vector2 min, Vector2 max, List<Collider2D> results)
    {
        stamp++;
        var (x0, y0) = Cell(min);
        var (x1, y1) = Cell(max);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var list)) continue;
                foreach (var c in list)
                {
                    if (c.queryStamp == stamp) continue;
                    c.queryStamp = stamp;
                    results.Add(c);
                }
            }
    }

    private (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize));

    private static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;
}
