using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>The window's place as the store keeps it between runs: its rectangle when last windowed, and whether it was fullscreen.</summary>
internal readonly record struct WindowMemory(WindowRect? Rect, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    // No window sits at this coordinate or has this size, so it marks a key that is missing or holds no int.
    private const int Absent = int.MinValue;

    /// <summary>The rectangle only when all four of its keys hold ints: a part of one says nowhere.</summary>
    public static WindowMemory Read(KeyValueStore store)
    {
        int x = store.GetInt(XKey, Absent), y = store.GetInt(YKey, Absent);
        int width = store.GetInt(WidthKey, Absent), height = store.GetInt(HeightKey, Absent);
        bool whole = x != Absent && y != Absent && width != Absent && height != Absent;
        return new(whole ? new WindowRect(x, y, width, height) : null, store.GetInt(FullscreenKey) == 1);
    }

    /// <summary>The store skips a key whose value is unchanged, so only what moved is written.</summary>
    public void Write(KeyValueStore store)
    {
        // One replace of the file: a crash between the keys would leave half a rectangle, which reads as none.
        using var batch = store.Batch();
        if (Rect is { } rect)
        {
            store.SetInt(XKey, rect.X);
            store.SetInt(YKey, rect.Y);
            store.SetInt(WidthKey, rect.Width);
            store.SetInt(HeightKey, rect.Height);
        }
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }
}
