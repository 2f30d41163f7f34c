using Pellorin.Platform;
using Raylib_cs;
using PImage = Pellorin.Platform.Image;
using Transform = Pellorin.Platform.Transform;

namespace Pellorin.Desktop;

/// <summary>Draws canvases in their order, each widget tree depth first: images as pictures or rounded boxes, labels as text; pressed and disabled widgets show it.</summary>
internal sealed class WidgetPainter(TextureCache textures, TextPainter text)
{
    /// <summary>Pressed widgets sink this many canvas units.</summary>
    private const float PressedDrop = 2f;
    /// <summary>Corners are rounded by a fifth of the shorter side, up to this many canvas units.</summary>
    private const float MaxCornerRadius = 14f;
    /// <summary>Canvas units per picture pixel at 100 pixels per unit: borders of nine-sliced pictures scale with the canvas.</summary>
    private const float CanvasUnitsPerUnit = 100f;

    // A cached delegate: sorting through an IComparer would allocate a delegate on every sort.
    private static readonly Comparison<Canvas> ByOrder = static (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    };

    private readonly List<Canvas> canvases = [];
    // This canvas's mapping to the screen, set before each tree is drawn.
    private Canvas canvas = null!;
    private float scale;
    private Rectangle area;
    private int screenHeight;

    /// <summary>Draws either the canvases behind the world or those over it.</summary>
    public void Draw(Runtime runtime, int screenHeight, bool behindWorld)
    {
        this.screenHeight = screenHeight;
        canvases.Clear();
        var all = runtime.Canvases;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is var c && c.behindWorld == behindWorld && !c.destroyed && c.isActiveAndEnabled && c.gameObject.state == ObjectState.Live)
                canvases.Add(c);
        canvases.Sort(ByOrder);
        foreach (var c in canvases)
        {
            canvas = c;
            scale = c.scaleFactor;
            var a = c.ScreenArea();
            area = SceneRenderer.ToTopLeft(a, screenHeight);
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            Visit(c.transform, Tint.None);
            Raylib.EndScissorMode();
        }
        canvases.Clear();
    }

    private void Visit(Transform t, Tint tint)
    {
        var obj = t.gameObject;
        if (!obj.activeInHierarchy) return;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { destroyed: false, enabled: true } s)
            {
                tint = new Tint(s.isPressed, !s.interactable);
                break;
            }
        if (t is RectTransform rect)
        {
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case PImage { destroyed: false, enabled: true } image: DrawImage(image, rect, tint); break;
                    case Label { destroyed: false, enabled: true } label: DrawLabel(label, rect, tint); break;
                }
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A canvas inside a canvas is drawn in its own turn, by its own order.
            if (child.gameObject.GetComponent<Canvas>() is null) Visit(child, tint);
        }
    }

    /// <summary>The widget's drawn rectangle on the screen (top-left origin), lowered when pressed, with the flips of negative scales.</summary>
    private (Rectangle rect, bool flipX, bool flipY) ScreenRect(RectTransform rect, Tint tint)
    {
        var r = rect.drawnRect;
        var corner = canvas.CanvasToScreen(new Vector2(r.x, r.y));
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
            Raylib.DrawRectangleRounded(dest, Roundness(dest), 0, color);
            return;
        }
        var texture = textures.Get(sprite);
        var source = new Rectangle(0, 0, flipX ? -sprite.width : sprite.width, flipY ? -sprite.height : sprite.height);
        if (image.preserveAspect) dest = Fit(dest, sprite.width / (float)sprite.height);
        if (sprite.border != Vector4.Zero) DrawNineSlice(texture, sprite, dest, color);
        else Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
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
    private void DrawNineSlice(Texture2D texture, Sprite sprite, Rectangle dest, Raylib_cs.Color color)
    {
        var b = sprite.border;
        float k = scale * CanvasUnitsPerUnit / sprite.pixelsPerUnit;
        if ((b.X + b.Z) * k > dest.Width) k = dest.Width / (b.X + b.Z);
        if ((b.Y + b.W) * k > dest.Height) k = dest.Height / (b.Y + b.W);
        if (k <= 0) return;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, sprite.width, sprite.height),
            Left = (int)b.X,
            Bottom = (int)b.Y,
            Right = (int)b.Z,
            Top = (int)b.W,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0);
        Rlgl.Scalef(k, k, 1);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, dest.Width / k, dest.Height / k), Vector2.Zero, 0, color);
        Rlgl.PopMatrix();
    }

    private void DrawLabel(Label label, RectTransform rect, Tint tint)
    {
        if (label.text.Length == 0 || label.color.a <= 0) return;
        var (box, _, _) = ScreenRect(rect, tint);
        float natural = label.fontSize * scale * MathF.Abs(rect.lossyScale.Y);
        float pixels = text.Pixels(natural);
        if (pixels < 1) return;
        // Text raised to the readable minimum keeps the line breaks of its designed size and overflows its box instead.
        float wrapWidth = box.Width > 0 ? box.Width * pixels / natural : float.PositiveInfinity;
        var block = text.Prepare(label, label.text, label.color, pixels, wrapWidth);
        TextPainter.Draw(block, box, label.alignment, tint);
    }
}
