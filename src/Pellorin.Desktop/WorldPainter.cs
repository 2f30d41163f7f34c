using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>
/// Draws the world's visible renderers through the main camera, in their drawing order. Under a software renderer the cost is
/// the pixels filled, and a crowded board stacks dozens of pictures on each one; so the opaque cores of pictures are drawn
/// first, nearest first, into the depth buffer, and everything is then drawn in order at its own depth, the depth test
/// skipping what a later opaque picture covers and the picture's own core: the first pass painted the core already, with
/// the colours blending would give fully opaque pixels, so the picture is unchanged and no core pixel is filled twice.
/// Lines and particles are drawn at their depth too, so the depth test stays on for the whole pass and the batch is never
/// broken to switch it. Pictures, labels and particles that later cores hide entirely are not drawn at all.
/// </summary>
internal sealed class WorldPainter(TextureCache textures, TextPainter text)
{
    /// <summary>A soft particle picture fills less of its square than a plain one, so it is drawn larger for the same weight.</summary>
    private const float PictureParticleGrowth = 1.6f;
    /// <summary>A long number shrinks to fit its block only down to this size: below it, it could no longer be read.</summary>
    private const float MinShrunkPixels = 14f;

    // This frame's view: pixels per world unit, the camera's world point and where it lands on the screen (top-left origin).
    private float ppu;
    private Vector2 cameraWorld;
    private Vector2 cameraScreen;
    // Depth step between renderers: the first drawn is farthest, near -1, the last nearest, near 0.
    private float depthStep;
    private readonly CoverGrid cover = new();

    /// <summary>Where a picture lands: its centre on the screen, its size, its source (negative sides mirror), its clockwise turn.</summary>
    private readonly record struct Placement(TextureCache.Picture Picture, Rectangle Source, Vector2 Centre, Vector2 Size, float Angle, Raylib_cs.Color Color);

    public void Draw(DrawList visible, Camera camera, Rect viewport, int screenWidth, int screenHeight)
    {
        ppu = viewport.height / (2f * camera.orthographicSize);
        var position = camera.transform.position;
        cameraWorld = new Vector2(position.X, position.Y);
        cameraScreen = new Vector2(viewport.x + viewport.width / 2f, screenHeight - (viewport.y + viewport.height / 2f));
        var renderers = visible.Renderers;
        depthStep = 1f / (renderers.Count + 1);
        cover.Reset(screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        DrawCores(renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer s: DrawSprite(s, i); break;
                case WorldText t: DrawText(t, i); break;
                case LineRenderer l: DrawLine(l, i); break;
                case ParticleSystem p: DrawParticles(p, i); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        DepthTest.PassEqual(true);
    }

    private float Depth(int index) => -1f + (index + 1) * depthStep;

    /// <summary>The opaque cores, nearest first, unblended, into the depth buffer: each hides the cores behind it too.</summary>
    private void DrawCores(IReadOnlyList<Renderer> renderers)
    {
        Rlgl.DisableColorBlend();
        for (int i = renderers.Count - 1; i >= 0; i--)
        {
            if (renderers[i] is not SpriteRenderer s || !Place(s, out var at) || at.Color.A != 255 || at.Picture.Core.Width <= 0) continue;
            var visible = Part(at, at.Picture.Visible);
            if (cover.Hides(Bounds(visible.Centre, visible.Size, at.Angle), i)) continue;
            var core = Part(at, at.Picture.Core);
            Quad.Draw(at.Picture.Texture, core.Source, core.Centre, core.Size, at.Angle, at.Color, Depth(i));
            if (at.Angle == 0f) cover.Cover(new Rectangle(core.Centre - core.Size / 2, core.Size), i);
        }
        // The cores alone tell the depth test all it needs: the driver can fill them while the rest is drawn.
        Quad.Flush();
        Rlgl.EnableColorBlend();
        // Later pictures are nearer and pass anyway; only the cores need to be in the depth buffer.
        Rlgl.DisableDepthMask();
        DepthTest.PassEqual(false);
    }

    /// <summary>A part of the placed picture (given in its atlas pixels) as a quad of its own: mirrored and turned with the picture.</summary>
    private static (Rectangle Source, Vector2 Centre, Vector2 Size) Part(Placement at, Rectangle part)
    {
        var source = at.Picture.Source;
        // The part's edges as fractions of the picture, left to right and top to bottom as it is drawn.
        float left = (part.X - source.X) / source.Width, right = (part.X + part.Width - source.X) / source.Width;
        float top = (part.Y - source.Y) / source.Height, bottom = (part.Y + part.Height - source.Y) / source.Height;
        if (at.Source.Width < 0) (left, right) = (1f - right, 1f - left);
        if (at.Source.Height < 0) (top, bottom) = (1f - bottom, 1f - top);
        var offset = new Vector2(((left + right) / 2f - 0.5f) * at.Size.X, ((top + bottom) / 2f - 0.5f) * at.Size.Y);
        if (at.Angle != 0f)
        {
            var (sin, cos) = MathF.SinCos(at.Angle * (MathF.PI / 180f));
            offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        var mirrored = part with
        {
            Width = at.Source.Width < 0 ? -part.Width : part.Width,
            Height = at.Source.Height < 0 ? -part.Height : part.Height,
        };
        return (mirrored, at.Centre + offset, new Vector2((right - left) * at.Size.X, (bottom - top) * at.Size.Y));
    }

    /// <summary>The upright screen rectangle holding a quad of this size centred there, turned clockwise by the angle in degrees.</summary>
    private static Rectangle Bounds(Vector2 centre, Vector2 size, float angle)
    {
        var half = size / 2;
        if (angle != 0f)
        {
            var (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
            (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
            half = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        }
        return new Rectangle(centre.X - half.X, centre.Y - half.Y, 2 * half.X, 2 * half.Y);
    }

    private Vector2 ToScreen(float x, float y) =>
        new(cameraScreen.X + (x - cameraWorld.X) * ppu, cameraScreen.Y - (y - cameraWorld.Y) * ppu);

    private bool Place(SpriteRenderer renderer, out Placement at)
    {
        at = default;
        if (renderer.sprite is not { } sprite || renderer.color.a <= 0) return false;
        var t = renderer.transform;
        var scale = t.lossyScale;
        float w = sprite.worldSize.X * scale.X * ppu, h = sprite.worldSize.Y * scale.Y * ppu;
        if (w == 0 || h == 0) return false;
        var position = t.position;
        var picture = textures.Get(sprite);
        var source = picture.Source;
        // A negative scale mirrors the picture: a negative source size flips it.
        if (w < 0) source.Width = -source.Width;
        if (h < 0) source.Height = -source.Height;
        // Angles turn counter-clockwise with y up; Raylib turns clockwise with y down.
        at = new Placement(picture, source, ToScreen(position.X, position.Y), new Vector2(MathF.Abs(w), MathF.Abs(h)), -t.angle, Tint.Bytes(renderer.color));
        return true;
    }

    private void DrawSprite(SpriteRenderer renderer, int index)
    {
        // Placed again, not kept from the cores pass: a glyph packed since then may have grown the atlas page into a new texture.
        if (!Place(renderer, out var at)) return;
        // Only the part with pixels to show is filled: the clear margin around it would change nothing.
        var visible = Part(at, at.Picture.Visible);
        if (cover.Hides(Bounds(visible.Centre, visible.Size, at.Angle), index)) return;
        Quad.Draw(at.Picture.Texture, visible.Source, visible.Centre, visible.Size, at.Angle, at.Color, Depth(index));
    }

    private void DrawText(WorldText label, int index)
    {
        bool number = label.TryGetNumber(out var prefix, out int value);
        if ((!number && label.text.Length == 0) || label.color.a <= 0) return;
        var t = label.transform;
        float pixels = text.Pixels(label.fontSize * MathF.Abs(t.lossyScale.Y) * ppu);
        if (pixels < 1) return;
        var block = Prepare(label, number, prefix, value, pixels);
        // A long number shrinks to stay on its own block, where the next block over it hides it whole, not digits of it.
        float widest = label.maxWidth * ppu;
        if (widest > 0 && block.Width > widest && pixels > MinShrunkPixels)
            block = Prepare(label, number, prefix, value, MathF.Max(MinShrunkPixels, MathF.Floor(pixels * widest / block.Width)));
        var at = t.position;
        var centre = ToScreen(at.X, at.Y);
        float height = block.Lines.Count * block.Size;
        var box = new Rectangle(centre.X - block.Width / 2, centre.Y - height / 2, block.Width, height);
        if (cover.Hides(box, index)) return;
        text.Draw(block, box, label.alignment, Tint.None, Depth(index), cover, index);
    }

    private TextBlock Prepare(WorldText label, bool number, string prefix, int value, float pixels) => number
        ? text.PrepareNumber(label, prefix, value, label.color, pixels)
        : text.Prepare(label, label.text, label.color, pixels, float.PositiveInfinity);

    private void DrawLine(LineRenderer line, int index)
    {
        var points = line.positions;
        if (points.Length < 2 || line.color.a <= 0) return;
        var color = Tint.Bytes(line.color);
        float thickness = Math.Max(1f, line.width * ppu);
        float depth = Depth(index);
        var (shapes, patch) = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
        var first = line.WorldPosition(0);
        var previous = ToScreen(first.X, first.Y);
        for (int i = 1; i < points.Length; i++)
        {
            var point = line.WorldPosition(i);
            var next = ToScreen(point.X, point.Y);
            var along = next - previous;
            float length = along.Length();
            if (length > 0)
            {
                float angle = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
                Quad.Draw(shapes, patch, (previous + next) / 2, new Vector2(length, thickness), angle, color, depth);
            }
            // Round joints close the notches between thick segments; see-through lines would show the overlap.
            if (i < points.Length - 1 && thickness > 2f && line.color.a >= 1f) Disc.Draw(next, thickness / 2, color, depth);
            previous = next;
        }
    }

    private void DrawParticles(ParticleSystem system, int index)
    {
        var particles = system.Live;
        if (particles.Length == 0 || system.color.a <= 0) return;
        float lifetime = Math.Max(system.lifetime, 1e-4f);
        float depth = Depth(index);
        var baseColor = system.color;
        // A plain particle is a square filled from the white patch shapes are drawn from.
        var (texture, source, growth) = system.sprite is { } sprite && textures.Get(sprite) is var picture
            ? (picture.Texture, picture.Source, PictureParticleGrowth)
            : (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle(), 1f);
        for (int i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            float age = Math.Clamp(p.age / lifetime, 0f, 1f);
            // Each particle shrinks to half its size and fades out over its life.
            float side = p.size * ppu * (1f - 0.5f * age);
            var centre = ToScreen(p.position.X, p.position.Y);
            var size = new Vector2(side * growth);
            if (cover.Hides(new Rectangle(centre - size / 2, size), index)) continue;
            var color = Tint.Bytes(baseColor with { a = baseColor.a * (1f - age) });
            Quad.Draw(texture, source, centre, size, 0f, color, depth);
        }
    }
}
