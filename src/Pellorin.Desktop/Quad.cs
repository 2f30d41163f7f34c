using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Draws one textured quad at a chosen depth, so the depth test can skip what a nearer opaque picture hides.</summary>
internal static class Quad
{
    /// <summary>A depth for quads drawn with the depth test off, where it does not matter; inside the view's near and far planes.</summary>
    public const float AnyDepth = -0.5f;

    /// <summary>Quads handed to the driver at a time: enough to keep its threads busy, few enough that they start early.</summary>
    private const int QuadsPerFlush = 1000;

    private static int sinceFlush;

    /// <summary>
    /// The quad centred on a screen point (top-left origin), turned clockwise by <paramref name="angle"/> degrees about it;
    /// a negative source width or height mirrors the picture. Depth runs from -1 (farthest) to 0 (nearest).
    /// </summary>
    public static void Draw(Texture2D texture, Rectangle source, Vector2 centre, Vector2 size, float angle, Color color, float depth)
    {
        float tw = texture.Width, th = texture.Height;
        float left = source.X / tw, right = (source.X + MathF.Abs(source.Width)) / tw;
        float top = source.Y / th, bottom = (source.Y + MathF.Abs(source.Height)) / th;
        var (u0, u1) = source.Width < 0 ? (right, left) : (left, right);
        var (v0, v1) = source.Height < 0 ? (bottom, top) : (top, bottom);
        float hx = size.X / 2, hy = size.Y / 2;
        float cos = 1f, sin = 0f;
        if (angle != 0f) (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
        // Corner offsets along the quad's own axes, turned onto the screen.
        var ax = new Vector2(hx * cos, hx * sin);
        var ay = new Vector2(-hy * sin, hy * cos);
        var topLeft = centre - ax - ay;
        var bottomLeft = centre - ax + ay;
        var bottomRight = centre + ax + ay;
        var topRight = centre + ax - ay;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, depth);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, depth);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, depth);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(topRight.X, topRight.Y, depth);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (++sinceFlush >= QuadsPerFlush) Flush();
    }

    /// <summary>Hands the quads drawn so far to the driver now.</summary>
    public static void Flush()
    {
        sinceFlush = 0;
        DriverFlush.Now();
    }
}
