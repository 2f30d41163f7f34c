using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Draws a filled circle at a chosen <see cref="Quad"/> depth, from the white patch shapes are filled from.</summary>
internal static class Disc
{
    /// <summary>Each quad is two slices of the circle: a fan from the centre, in the batch's own quad mode.</summary>
    private const int Slices = 36;

    public static void Draw(Vector2 centre, float radius, Color color, float depth)
    {
        var texture = Raylib.GetShapesTexture();
        var patch = Raylib.GetShapesTextureRectangle();
        float u = (patch.X + patch.Width / 2) / texture.Width, v = (patch.Y + patch.Height / 2) / texture.Height;
        const float step = 2f * MathF.PI / Slices;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i < Slices; i += 2)
        {
            // The same winding as the quads of pictures, so face culling keeps them all.
            Vertex(centre, u, v, depth);
            Vertex(centre + radius * Direction((i + 2) * step), u, v, depth);
            Vertex(centre + radius * Direction((i + 1) * step), u, v, depth);
            Vertex(centre + radius * Direction(i * step), u, v, depth);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Direction(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(cos, sin);
    }

    private static void Vertex(Vector2 at, float u, float v, float depth)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, depth);
    }
}
