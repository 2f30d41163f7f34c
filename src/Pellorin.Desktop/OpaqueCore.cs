using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// The largest upright rectangle of a picture whose pixels are all fully opaque, drawn first to hide what lies under it.
/// It is taken in by one pixel on each side, so filtering near its edge never reads a pixel that lets light through.
/// </summary>
internal static class OpaqueCore
{
    /// <summary>Cores smaller than this many pixels on a side hide too little to be worth a quad.</summary>
    private const int MinSide = 8;

    /// <summary>The core in the picture's pixels (top row first), or an empty rectangle when it has none worth drawing.</summary>
    public static Rectangle Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Row by row, each column's run of opaque pixels ending on that row; the widest rectangle under that skyline is the best ending there.
        Span<int> run = width <= 1024 ? stackalloc int[width] : new int[width];
        Span<int> stack = width <= 1024 ? stackalloc int[width + 1] : new int[width + 1];
        run.Clear();
        int bestArea = 0, bestX = 0, bestY = 0, bestW = 0, bestH = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) run[x] = rgba[(y * width + x) * 4 + 3] == 255 ? run[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= width; x++)
            {
                int h = x < width ? run[x] : 0;
                while (top > 0 && run[stack[top - 1]] >= h)
                {
                    int tall = run[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    int area = tall * (x - left);
                    if (area > bestArea) (bestArea, bestX, bestY, bestW, bestH) = (area, left, y - tall + 1, x - left, tall);
                }
                stack[top++] = x;
            }
        }
        if (bestW - 2 < MinSide || bestH - 2 < MinSide) return default;
        return new Rectangle(bestX + 1, bestY + 1, bestW - 2, bestH - 2);
    }
}
