using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// The upright box around the pixels of a picture that are not fully clear, grown by one pixel on each side (filtering reads
/// that far) and kept within the picture: drawing only this box shows the same, without filling the clear margin.
/// </summary>
internal static class VisibleBox
{
    /// <summary>The box in the picture's pixels (top row first); the whole picture when nothing in it is clear, a 1x1 box when all is.</summary>
    public static Rectangle Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        if (right < 0) return new Rectangle(0, 0, 1, 1);
        left = Math.Max(left - 1, 0);
        top = Math.Max(top - 1, 0);
        right = Math.Min(right + 1, width - 1);
        bottom = Math.Min(bottom + 1, height - 1);
        return new Rectangle(left, top, right - left + 1, bottom - top + 1);
    }
}
