namespace Pellorin.Desktop;

/// <summary>A rectangle of the desktop in screen pixels: a window's drawing area or a monitor, from its top-left corner.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    /// <summary>Long arithmetic: a rectangle read from a hand-edited save may sit anywhere an int reaches.</summary>
    public bool HoldsCentreOf(WindowRect other)
    {
        long cx = other.X + (long)other.Width / 2, cy = other.Y + (long)other.Height / 2;
        return cx >= X && cx < (long)X + Width && cy >= Y && cy < (long)Y + Height;
    }
}
