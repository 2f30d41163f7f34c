using Pellorin.Platform;
using Raylib_cs;
using PImage = Pellorin.Platform.Image;

namespace Pellorin.Desktop;

/// <summary>Draws the visible canvases in their order, each one's widgets depth first: images as pictures (a plain one turned with its widget) or rounded boxes, labels as text; hovered, pressed and disabled widgets show it.</summary>
internal sealed class WidgetPainter(TextureCache textures, TextPainter text)
{
    /// <summary>Pressed widgets sink this many canvas units.</summary>
    private const float PressedDrop = 2f;
    /// <summary>Corners are rounded by a fifth of the shorter side, up to this many canvas units.</summary>
    private const float MaxCornerRadius = 14f;
    /// <summary>Canvas units per picture pixel at 100 pixels per unit: borders of nine-sliced pictures scale with the canvas.</summary>
    private const float CanvasUnitsPerUnit = Sprite.CanvasPixelsPerUnit;

    // This canvas's mapping to the screen, set before its widgets are drawn.
    private Canvas canvas = null!;
    private float scale;
    private Rectangle area;
    private int screenHeight;
    private WindowView window;

    /// <summary>Draws either the canvases behind the world or those over it.</summary>
    public void Draw(DrawList visible, WindowView window, bool behindWorld)
    {
        this.window = window;
        screenHeight = window.WindowHeight;
        var widgets = visible.Widgets;
        var canvases = visible.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var (drawn, first, count) = canvases[c];
            if (drawn.behindWorld != behindWorld) continue;
            canvas = drawn;
            scale = drawn.scaleFactor * window.Scale;
            area = SceneRenderer.ToTopLeft(window.ToWindow(drawn.ScreenArea()), screenHeight);
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            for (int i = first; i < first + count; i++) Draw(widgets[i]);
            Raylib.EndScissorMode();
        }
    }

    private void Draw(DrawList.Widget widget)
    {
        if (widget.graphic.transform is not RectTransform rect) return;
        var tint = widget.control is { } control ? new Tint(control.isPressed, !control.interactable, control.isHovered && control.showsHover) : Tint.None;
        switch (widget.graphic)
        {
            case PImage image: DrawImage(image, rect, tint); break;
            // Only the faces light up under the pointer: lifted towards white, dark captions would lose their contrast.
            case Label label: DrawLabel(label, rect, tint with { Hovered = false }); break;
        }
    }

    /// <summary>The widget's drawn rectangle on the screen (top-left origin), lowered when pressed, with the flips of negative scales.</summary>
    private (Rectangle rect, bool flipX, bool flipY) ScreenRect(RectTransform rect, Tint tint)
    {
        var r = rect.drawnRect;
        var corner = window.ToWindow(canvas.CanvasToScreen(new Vector2(r.x, r.y)));
        float w = r.width * scale, h = r.height * scale;
        bool flipX = w < 0, flipY = h < 0;
        if (flipX) { corner.X += w; w = -w; }
        if (flipY) { corner.Y += h; h = -h; }
        float drop = tint.Pressed ? PressedDrop * scale : 0f;
        return (new Rectangle(corner.X, screenHeight - corner.Y - h + drop, w, h), flipX, flipY);
    }

    private void DrawImage(PImage image, RectTransform rect, Tint tint)
    {
        if (image.color.a <= 0) return;
        var (dest, flipX, flipY) = ScreenRect(rect, tint);
        if (dest.Width < 0.5f || dest.Height < 0.5f) return;
        var color = tint.ToRaylib(image.color);
        if (image.sprite is not { } sprite)
        {
            if (color.A == 255 && Covers(dest)) Fill(color);
            else Raylib.DrawRectangleRounded(dest, Roundness(dest), 0, color);
            return;
        }
        var picture = textures.Get(sprite);
        var source = picture.Source;
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        if (image.preserveAspect) dest = Fit(dest, sprite.width / (float)sprite.height);
        if (sprite.border != Vector4.Zero) DrawNineSlice(picture, sprite, dest, color);
        else if (rect.angle != 0f) DrawTurned(picture, source, dest, rect.angle, color);
        else Raylib.DrawTexturePro(picture.Texture, source, dest, Vector2.Zero, 0, color);
    }

    /// <summary>Whether the box covers the whole canvas area, so that with square corners it hides all that is drawn there before it.</summary>
    private bool Covers(Rectangle r) => r.X <= area.X && r.Y <= area.Y && r.X + r.Width >= area.X + area.Width && r.Y + r.Height >= area.Y + area.Height;

    /// <summary>
    /// An opaque box over the whole canvas is a clear of the canvas area (the scissor holds it there): a software renderer
    /// clears a screen in a fraction of the time it takes to fill it.
    /// </summary>
    private static void Fill(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(color);
    }

    /// <summary>A turned picture turns about its rectangle's centre; the angle counts anticlockwise, Raylib's clockwise on a screen whose y runs down.</summary>
    private static void DrawTurned(TextureCache.Picture picture, Rectangle source, Rectangle dest, float angle, Raylib_cs.Color color)
    {
        var half = new Vector2(dest.Width / 2, dest.Height / 2);
        var centred = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(picture.Texture, source, centred, half, -angle, color);
    }

    /// <summary>Rounded by a fifth of the shorter side, capped; a box spanning the canvas (a dimmer, a bar) keeps square corners.</summary>
    private float Roundness(Rectangle r)
    {
        if (r.Width >= area.Width - 1 || r.Height >= area.Height - 1) return 0;
        float side = Math.Min(r.Width, r.Height);
        float radius = Math.Min(0.2f * side, MaxCornerRadius * scale);
        return side <= 0 ? 0 : 2f * radius / side;
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>
    /// Nine-slice with borders that scale with the canvas: Raylib keeps borders at their source pixels,
    /// so the patch is drawn at a size divided by the border scale under a matrix that scales it back.
    /// </summary>
    private void DrawNineSlice(TextureCache.Picture picture, Sprite sprite, Rectangle dest, Raylib_cs.Color color)
    {
        var b = sprite.border;
        float k = scale * CanvasUnitsPerUnit / sprite.pixelsPerUnit;
        if ((b.X + b.Z) * k > dest.Width) k = dest.Width / (b.X + b.Z);
        if ((b.Y + b.W) * k > dest.Height) k = dest.Height / (b.Y + b.W);
        if (k <= 0) return;
        var patch = new NPatchInfo
        {
            Source = picture.Source,
            Left = (int)b.X,
            Bottom = (int)b.Y,
            Right = (int)b.Z,
            Top = (int)b.W,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(picture.Texture, patch, new Rectangle(0, 0, dest.Width / k, dest.Height / k), Vector2.Zero, 0, color);
        Rlgl.PopMatrix();
    }

    private void DrawLabel(Label label, RectTransform rect, Tint tint)
    {
        if (label.text.Length == 0 || label.color.a <= 0) return;
        var (box, _, _) = ScreenRect(rect, tint);
        float natural = label.fontSize * scale * MathF.Abs(rect.lossyScale.Y);
        float pixels = text.Pixels(natural);
        if (pixels < 1) return;
        // Text raised towards the readable minimum keeps the line breaks of its designed size, and stops rising where it would leave its box.
        var block = box.Width > 0
            ? text.PrepareFitted(label, label.text, label.color, natural, pixels, box.Width, box.Height)
            : text.Prepare(label, label.text, label.color, pixels, float.PositiveInfinity);
        text.Draw(block, box, label.alignment, tint, Quad.AnyDepth);
    }
}
