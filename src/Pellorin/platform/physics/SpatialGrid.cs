namespace Pellorin.Platform;

/// <summary>A uniform grid of world cells, one per layer, each listing the colliders of that layer filed over it; a collider is refiled only when it leaves the cells it holds or changes layer.</summary>
internal sealed class SpatialGrid(float cellSize)
{
    // Layers apart, so a query for some layers never walks a crowd of others in the same place.
    private readonly Dictionary<(int layer, int x, int y), List<Collider2D>> cells = [];
    private int stamp;

    /// <summary>Whether the cells the collider is filed in cover these bounds.</summary>
    public bool Holds(Collider2D collider, Vector2 min, Vector2 max)
    {
        var (x0, y0) = Cell(min);
        var (x1, y1) = Cell(max);
        var held = collider.cells;
        return collider.filed && collider.filedLayer == collider.gameObject.layer && x0 >= held.x0 && y0 >= held.y0 && x1 <= held.x1 && y1 <= held.y1;
    }

    /// <summary>Files the collider over its bounds grown by <paramref name="margin"/>, unless the cells it holds still cover its bounds.</summary>
    public void File(Collider2D collider, Vector2 min, Vector2 max, float margin)
    {
        if (Holds(collider, min, max)) return;
        Unfile(collider);
        var (x0, y0) = Cell(min - new Vector2(margin));
        var (x1, y1) = Cell(max + new Vector2(margin));
        collider.cells = (x0, y0, x1, y1);
        collider.filed = true;
        int layer = collider.filedLayer = collider.gameObject.layer;
        int count = (x1 - x0 + 1) * (y1 - y0 + 1);
        // Room for four cells at once: a collider smaller than a cell never needs more.
        if (collider.slots.Length < count) collider.slots = new int[Math.Max(count, 4)];
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue((layer, x, y), out var list)) cells[(layer, x, y)] = list = [];
                collider.slots[Slot(collider, x, y)] = list.Count;
                list.Add(collider);
            }
    }

    public void Unfile(Collider2D collider)
    {
        if (!collider.filed) return;
        collider.filed = false;
        var (x0, y0, x1, y1) = collider.cells;
        int layer = collider.filedLayer;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                // The last entry takes the removed one's place, so a crowded cell costs no search.
                var list = cells[(layer, x, y)];
                int at = collider.slots[Slot(collider, x, y)];
                var last = list[^1];
                list[at] = last;
                last.slots[Slot(last, x, y)] = at;
                list.RemoveAt(list.Count - 1);
            }
    }

    /// <summary>Where a collider keeps its place in the list of one of the cells it is filed in.</summary>
    private static int Slot(Collider2D collider, int x, int y) =>
        (x - collider.cells.x0) * (collider.cells.y1 - collider.cells.y0 + 1) + (y - collider.cells.y0);

    /// <summary>Adds each collider on a layer of the mask filed in a cell that the box touches, once, to <paramref name="results"/>.</summary>
    public void Query(Vector2 min, Vector2 max, int layerMask, List<Collider2D> results)
    {
        stamp++;
        var (x0, y0) = Cell(min);
        var (x1, y1) = Cell(max);
        for (uint layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    if (!cells.TryGetValue((layer, x, y), out var list)) continue;
                    foreach (var c in list)
                    {
                        if (c.queryStamp == stamp) continue;
                        c.queryStamp = stamp;
                        results.Add(c);
                    }
                }
        }
    }

    private (int, int) Cell(Vector2 p) => ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize));
}
