using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Draws one frame of what the runtime holds: letterbox bars, the camera's background, canvases behind the world, the world, then the canvases over it.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly TextureAtlas atlas = new();
    private readonly TextureCache textures;
    private readonly FontCache fonts;
    private readonly TextPainter text;
    private readonly WorldPainter world;
    private readonly WidgetPainter widgets;

    public SceneRenderer(string? fontPath, Log log)
    {
        textures = new TextureCache(atlas);
        fonts = new FontCache(fontPath, log, atlas);
        text = new TextPainter(fonts, atlas);
        world = new WorldPainter(textures, text);
        widgets = new WidgetPainter(textures, text);
    }

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Runtime runtime, WindowView window)
    {
        int screenWidth = window.WindowWidth, screenHeight = window.WindowHeight;
        var visible = runtime.Visible();
        var camera = visible.camera;
        var viewport = window.ToWindow(camera?.pixelRect ?? window.Screen);
        var view = ToTopLeft(viewport, screenHeight);
        // The interface is laid out in the whole window, so the window's height sets the readable minimum.
        text.SetViewportHeight(screenHeight);
        // An opaque background over the whole window leaves no letterbox to show: it is cleared in, not filled.
        var background = Tint.Bytes(camera?.backgroundColor ?? Palette.Letterbox);
        bool fills = camera is not null && background.A == 255 && view.X <= 0 && view.Y <= 0 && view.X + view.Width >= screenWidth && view.Y + view.Height >= screenHeight;
        Raylib.ClearBackground(fills ? background : Tint.Bytes(Palette.Letterbox));
        if (camera is not null && !fills) Raylib.DrawRectangleRec(view, background);
        widgets.Draw(visible, window, behindWorld: true);
        if (camera is not null)
        {
            Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
            world.Draw(visible, camera, viewport, screenWidth, screenHeight);
            Raylib.EndScissorMode();
        }
        widgets.Draw(visible, window, behindWorld: false);
        text.EndFrame();
        textures.EndFrame();
    }

    /// <summary>A screen rectangle given from the bottom-left (y up) as Raylib's top-left one, its edges on whole pixels so fills and clips agree.</summary>
    public static Rectangle ToTopLeft(Rect r, int screenHeight)
    {
        float left = MathF.Round(r.x), right = MathF.Round(r.xMax);
        float top = MathF.Round(screenHeight - r.yMax), bottom = MathF.Round(screenHeight - r.y);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    public void Dispose() => atlas.Dispose();
}
