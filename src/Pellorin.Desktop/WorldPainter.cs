using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Draws the world's visible renderers through the main camera, in their drawing order.</summary>
internal sealed class WorldPainter(TextureCache textures, TextPainter text)
{
    private const float PictureParticleGrowth = 1.6f;

    // This frame's view: pixels per world unit, the camera's world point and where it lands on the screen (top-left origin).
    private float ppu;
    private Vector2 cameraWorld;
    private Vector2 cameraScreen;

    public void Draw(DrawList visible, Camera camera, Rect viewport, int screenHeight)
    {
        ppu = viewport.height / (2f * camera.orthographicSize);
        var position = camera.transform.position;
        cameraWorld = new Vector2(position.X, position.Y);
        cameraScreen = new Vector2(viewport.x + viewport.width / 2f, screenHeight - (viewport.y + viewport.height / 2f));
        var renderers = visible.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case WorldText t: DrawText(t); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
    }

    private Vector2 ToScreen(float x, float y) =>
        new(cameraScreen.X + (x - cameraWorld.X) * ppu, cameraScreen.Y - (y - cameraWorld.Y) * ppu);

    private void DrawSprite(SpriteRenderer renderer)
    {
        if (renderer.sprite is not { } sprite || renderer.color.a <= 0) return;
        var t = renderer.transform;
        var scale = t.lossyScale;
        float w = sprite.worldSize.X * scale.X * ppu, h = sprite.worldSize.Y * scale.Y * ppu;
        if (w == 0 || h == 0) return;
        var at = t.position;
        var centre = ToScreen(at.X, at.Y);
        var picture = textures.Get(sprite);
        var source = picture.Source;
        // A negative scale mirrors the picture: a negative source size flips it.
        if (w < 0) source.Width = -source.Width;
        if (h < 0) source.Height = -source.Height;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        // Angles turn counter-clockwise with y up; Raylib turns clockwise with y down.
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), -t.angle, Tint.Bytes(renderer.color));
    }

    private void DrawText(WorldText label)
    {
        if (label.text.Length == 0 || label.color.a <= 0) return;
        var t = label.transform;
        float pixels = text.Pixels(label.fontSize * MathF.Abs(t.lossyScale.Y) * ppu);
        if (pixels < 1) return;
        var block = text.Prepare(label, label.text, label.color, pixels, float.PositiveInfinity);
        var at = t.position;
        var centre = ToScreen(at.X, at.Y);
        float height = block.Lines.Count * block.Size;
        text.Draw(block, new Rectangle(centre.X - block.Width / 2, centre.Y - height / 2, block.Width, height), label.alignment, Tint.None);
    }

    private void DrawLine(LineRenderer line)
    {
        var points = line.positions;
        if (points.Length < 2 || line.color.a <= 0) return;
        var color = Tint.Bytes(line.color);
        float thickness = Math.Max(1f, line.width * ppu);
        var first = line.WorldPosition(0);
        var previous = ToScreen(first.X, first.Y);
        for (int i = 1; i < points.Length; i++)
        {
            var point = line.WorldPosition(i);
            var next = ToScreen(point.X, point.Y);
            Raylib.DrawLineEx(previous, next, thickness, color);
            // Round joints close the notches between thick segments; see-through lines would show the overlap.
            if (i < points.Length - 1 && thickness > 2f && line.color.a >= 1f) Raylib.DrawCircleV(next, thickness / 2, color);
            previous = next;
        }
    }

    private void DrawParticles(ParticleSystem system)
    {
        var particles = system.Live;
        if (particles.Length == 0 || system.color.a <= 0) return;
        float lifetime = Math.Max(system.lifetime, 1e-4f);
        var baseColor = system.color;
        TextureCache.Picture? picture = system.sprite is { } sprite ? textures.Get(sprite) : null;
        for (int i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            float age = Math.Clamp(p.age / lifetime, 0f, 1f);
            // Each particle shrinks to half its size and fades out over its life.
            float side = p.size * ppu * (1f - 0.5f * age);
            var centre = ToScreen(p.position.X, p.position.Y);
            var color = Tint.Bytes(baseColor with { a = baseColor.a * (1f - age) });
            if (picture is { } shape)
            {
                // A soft picture fills less of its square than a plain one, so it is drawn larger for the same weight.
                float drawn = side * PictureParticleGrowth;
                var (texture, source) = (shape.Texture, shape.Source);
                Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, drawn, drawn), new Vector2(drawn / 2, drawn / 2), 0f, color);
            }
            else
            {
                Raylib.DrawRectangleRec(new Rectangle(centre.X - side / 2, centre.Y - side / 2, side, side), color);
            }
        }
    }
}
