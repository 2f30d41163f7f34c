using Pellorin.Platform;
using Raylib_cs;

namespace Pellorin.Desktop;

/// <summary>Gives the window a picture as its icon.</summary>
internal static unsafe class WindowIcon
{
    public static void Set(Sprite picture)
    {
        // The window system copies the pixels, so they need only stay put for the call.
        fixed (byte* rgba = picture.pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = rgba,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
