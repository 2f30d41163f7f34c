namespace Pellorin.Desktop;

/// <summary>Places rectangles on a square in rows (shelves) from the top; a rectangle goes on the lowest-fitting shelf that wastes little height.</summary>
internal sealed class ShelfPacker(int side)
{
    /// <summary>A shelf taller than this times the rectangle wastes too much; a new shelf is opened instead, while there is room.</summary>
    private const float MaxWaste = 1.5f;

    private readonly List<Shelf> shelves = [];
    private int side = side;
    private int top;

    private sealed class Shelf(int y, int height)
    {
        public readonly int Y = y;
        public readonly int Height = height;
        public int Used;
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > side || h > side) return false;
        Shelf? best = null;
        foreach (var shelf in shelves)
            if (shelf.Height >= h && shelf.Used + w <= side && (best is null || shelf.Height < best.Height)) best = shelf;
        if (best is null || (best.Height > h * MaxWaste && top + h <= side))
        {
            if (top + h > side) return false;
            best = new Shelf(top, h);
            shelves.Add(best);
            top += h;
        }
        x = best.Used;
        y = best.Y;
        best.Used += w;
        return true;
    }

    /// <summary>The square grew (its old part stays where it was): shelves may now run further right, and new ones open below.</summary>
    public void Grow(int newSide) => side = newSide;
}
