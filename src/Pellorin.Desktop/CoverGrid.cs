using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// The screen in square cells, each holding the latest drawn item whose opaque core covers the whole cell:
/// an item all of whose cells are covered by later items cannot be seen, and is not drawn at all.
/// </summary>
internal sealed class CoverGrid
{
    public const int CellSide = 8;

    private int[] cells = [];
    private int columns;
    private int rows;

    /// <summary>Empties the grid for a screen of this size.</summary>
    public void Reset(int width, int height)
    {
        columns = (Math.Max(width, 1) + CellSide - 1) / CellSide;
        rows = (Math.Max(height, 1) + CellSide - 1) / CellSide;
        if (cells.Length < columns * rows) cells = new int[columns * rows];
        cells.AsSpan(0, columns * rows).Fill(-1);
    }

    /// <summary>Records that item <paramref name="index"/> hides every cell lying wholly inside the rectangle.</summary>
    public void Cover(Rectangle opaque, int index)
    {
        int left = (int)MathF.Ceiling(opaque.X / CellSide), right = (int)MathF.Floor((opaque.X + opaque.Width) / CellSide);
        int top = (int)MathF.Ceiling(opaque.Y / CellSide), bottom = (int)MathF.Floor((opaque.Y + opaque.Height) / CellSide);
        left = Math.Max(left, 0);
        top = Math.Max(top, 0);
        right = Math.Min(right, columns);
        bottom = Math.Min(bottom, rows);
        for (int y = top; y < bottom; y++)
        {
            var row = cells.AsSpan(y * columns, columns);
            for (int x = left; x < right; x++)
                if (row[x] < index) row[x] = index;
        }
    }

    /// <summary>Whether item <paramref name="index"/>, drawn within the rectangle, is wholly hidden by later items or off the screen.</summary>
    public bool Hides(Rectangle bounds, int index)
    {
        int left = Math.Max((int)MathF.Floor(bounds.X / CellSide), 0);
        int top = Math.Max((int)MathF.Floor(bounds.Y / CellSide), 0);
        int right = Math.Min((int)MathF.Ceiling((bounds.X + bounds.Width) / CellSide), columns);
        int bottom = Math.Min((int)MathF.Ceiling((bounds.Y + bounds.Height) / CellSide), rows);
        for (int y = top; y < bottom; y++)
        {
            var row = cells.AsSpan(y * columns, columns);
            for (int x = left; x < right; x++)
                if (row[x] <= index) return false;
        }
        return true;
    }
}
