using System.Buffers;

namespace Pellorin;

/// <summary>
/// How much of each pixel of a canvas-sized area a shape covers, 0 to 1: worked out once, then painted in as many
/// colours as needed (every health step of a block shares one set of masks). Its values are borrowed and given back when
/// it is disposed.
/// </summary>
internal sealed class CoverageMask : IDisposable
{
    private float[] coverage;

    public CoverageMask(int width, int height)
    {
        this.width = width;
        this.height = height;
        coverage = ArrayPool<float>.Shared.Rent(width * height);
        Array.Clear(coverage, 0, width * height);
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The pixels that may be covered: columns x0 to x1 and rows y0 to y1, ends excluded.</summary>
    public (int x0, int y0, int x1, int y1) range { get; private set; }

    /// <summary>Cover of pixel (x, y) is at index y·width + x.</summary>
    public ReadOnlySpan<float> values => coverage.AsSpan(0, width * height);

    public void Dispose()
    {
        if (coverage.Length == 0) return;
        ArrayPool<float>.Shared.Return(coverage);
        coverage = [];
    }

    /// <summary>Anti-aliased cover: each pixel by how far its centre lies inside the edge, over one pixel.</summary>
    public CoverageMask Cover<T>(T shape) where T : IShape, allows ref struct
    {
        Reset(shape.Bounds.Grown(1f));
        var (x0, y0, x1, y1) = range;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                coverage[y * width + x] = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
        return this;
    }

    /// <summary>The shape moved by <paramref name="offset"/> with its edge faded smoothly over <paramref name="softness"/> pixels each side.</summary>
    public CoverageMask CoverSoftly<T>(T shape, float softness, Vector2 offset) where T : IShape, allows ref struct
    {
        Reset(shape.Bounds.Moved(offset).Grown(softness + 1f));
        var (x0, y0, x1, y1) = range;
        float inverseSpan = 1f / (2f * softness);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float t = Math.Clamp((softness - shape.Distance(new Vector2(x + 0.5f, y + 0.5f) - offset)) * inverseSpan, 0f, 1f);
                coverage[y * width + x] = t * t * (3f - 2f * t);
            }
        }
        return this;
    }

    private void Reset(ShapeBounds b)
    {
        var (x0, y0, x1, y1) = range;
        for (int y = y0; y < y1; y++) Array.Clear(coverage, y * width + x0, x1 - x0);
        x0 = Math.Max(0, (int)MathF.Floor(b.left));
        y0 = Math.Max(0, (int)MathF.Floor(b.top));
        x1 = Math.Min(width, (int)MathF.Ceiling(b.right));
        y1 = Math.Min(height, (int)MathF.Ceiling(b.bottom));
        range = (x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
    }
}
