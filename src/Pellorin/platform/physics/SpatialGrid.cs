using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellorin.Platform;

/// <summary>
/// A uniform grid of world cells, one per layer, each chaining the slots of the colliders of that layer filed over it; a
/// collider is refiled only when it leaves the cells it holds or changes layer. The chains live in shared arrays with a
/// free list, so once a crowd's largest size has been filed, moving it about makes no garbage however full a cell gets,
/// and a query walks numbers, never the colliders themselves.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private const int None = -1;

    // Layers apart, so a query for some layers never walks a crowd of others in the same place.
    private readonly Dictionary<(int layer, int x, int y), int> cellIds = [];
    private int[] firstNode = new int[64];

    // A node files one collider in one cell: chained both ways within its cell (through next alone when free), and to the
    // collider's node in its next cell, so a collider keeps only its first node.
    private int[] nodeSlot = new int[256];
    private int[] nodeCell = new int[256];
    private int[] nodeNext = new int[256];
    private int[] nodePrevious = new int[256];
    private int[] nodeSibling = new int[256];
    private int freeNode = None;
    private int usedNodes;
    private int stamp;
    // The query that last collected each slot, so a collider filed in several cells is collected once.
    private int[] slotStamps = new int[256];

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
        if (collider.slot >= slotStamps.Length) Array.Resize(ref slotStamps, Math.Max(collider.slot + 1, slotStamps.Length * 2));
        int layer = collider.filedLayer = collider.gameObject.layer;
        int nodes = None;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                int node = Link(collider.slot, CellId(layer, x, y));
                nodeSibling[node] = nodes;
                nodes = node;
            }
        collider.gridNode = nodes;
    }

    public void Unfile(Collider2D collider)
    {
        if (!collider.filed) return;
        collider.filed = false;
        for (int node = collider.gridNode; node != None;)
        {
            int sibling = nodeSibling[node];
            Unlink(node);
            node = sibling;
        }
        collider.gridNode = None;
    }

    /// <summary>
    /// Adds the slot of each collider on a layer of the mask filed in a cell that the box touches, once, to <paramref name="results"/>.
    /// A box wider than the grid's own cells walks those cells instead, so no query costs more than the grid holds.
    /// </summary>
    public void Query(Vector2 min, Vector2 max, int layerMask, List<int> results)
    {
        stamp++;
        var (x0, y0) = Cell(min);
        var (x1, y1) = Cell(max);
        if (x1 < x0 || y1 < y0) return;
        long boxCells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) * BitOperations.PopCount((uint)layerMask);
        if (boxCells > cellIds.Count)
        {
            foreach (var ((layer, x, y), cell) in cellIds)
                if ((layerMask & (1 << layer)) != 0 && x >= x0 && x <= x1 && y >= y0 && y <= y1) Collect(cell, results);
            return;
        }
        for (uint layers = (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    if (cellIds.TryGetValue((layer, x, y), out int cell)) Collect(cell, results);
        }
    }

    private void Collect(int cell, List<int> results)
    {
        for (int node = firstNode[cell]; node != None; node = nodeNext[node])
        {
            int slot = nodeSlot[node];
            if (slotStamps[slot] == stamp) continue;
            slotStamps[slot] = stamp;
            results.Add(slot);
        }
    }

    /// <summary>The cell's number, given on its first filing and kept: the map is bounded, so the cells are too.</summary>
    private int CellId(int layer, int x, int y)
    {
        ref int id = ref CollectionsMarshal.GetValueRefOrAddDefault(cellIds, (layer, x, y), out bool known);
        if (known) return id;
        id = cellIds.Count - 1;
        if (id == firstNode.Length) Array.Resize(ref firstNode, id * 2);
        firstNode[id] = None;
        return id;
    }

    /// <summary>Chains the collider's slot at the front of the cell's nodes; returns its node.</summary>
    private int Link(int slot, int cell)
    {
        int node = freeNode;
        if (node != None) freeNode = nodeNext[node];
        else
        {
            if (usedNodes == nodeSlot.Length) GrowNodes();
            node = usedNodes++;
        }
        int first = firstNode[cell];
        nodeSlot[node] = slot;
        nodeCell[node] = cell;
        nodeNext[node] = first;
        nodePrevious[node] = None;
        if (first != None) nodePrevious[first] = node;
        firstNode[cell] = node;
        return node;
    }

    private void Unlink(int node)
    {
        int next = nodeNext[node], previous = nodePrevious[node];
        if (previous != None) nodeNext[previous] = next;
        else firstNode[nodeCell[node]] = next;
        if (next != None) nodePrevious[next] = previous;
        nodeNext[node] = freeNode;
        freeNode = node;
    }

    private void GrowNodes()
    {
        int n = nodeSlot.Length * 2;
        Array.Resize(ref nodeSlot, n);
        Array.Resize(ref nodeCell, n);
        Array.Resize(ref nodeNext, n);
        Array.Resize(ref nodePrevious, n);
        Array.Resize(ref nodeSibling, n);
    }

    // Cells stop well short of int's ends, so a loop over them never wraps; a point past them (or not a number) files at the edge.
    private const float FarthestCell = 1 << 24;

    private (int, int) Cell(Vector2 p) => (Index(p.X), Index(p.Y));

    // Four calls for every collider that moves: worth inlining.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Index(float coordinate)
    {
        float cell = MathF.Floor(coordinate / cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -FarthestCell, FarthestCell);
    }
}
