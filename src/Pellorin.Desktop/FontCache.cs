using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>
/// The game's one face at every pixel size in use, so text is drawn glyph for pixel and stays crisp at any window size.
/// A few new sizes are rasterised per frame (a window being dragged larger asks for many); meanwhile the nearest size stands in, scaled.
/// </summary>
internal sealed class FontCache
{
    private const int MinSize = 4;
    private const int MaxSize = 256;
    private const int LoadsPerFrame = 2;
    private const int SweepEveryFrames = 300;
    private const int EvictAfterFrames = 600;

    private readonly SortedList<int, FontFace> faces = [];
    private readonly List<int> stale = [];
    private readonly Log log;
    private readonly TextureAtlas atlas;
    private string? path;
    private FontFile? file;
    private FontFace? builtIn;
    private long frame;
    private int loadsThisFrame;

    public FontCache(string? path, Log log, TextureAtlas atlas)
    {
        this.path = path;
        this.atlas = atlas;
        this.log = log;
        if (path is null) log.Write(LogLevel.Warning, "no TrueType font found: text uses the built-in pixel font");
    }

    /// <summary>The face to draw text of this pixel size with: loaded at exactly that size when possible.</summary>
    public FontFace Get(int size)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        if (path is null) return BuiltIn();
        if (!faces.TryGetValue(size, out var face))
        {
            if (loadsThisFrame < LoadsPerFrame || faces.Count == 0) face = Load(size);
            face ??= Nearest(size);
            if (face is null) return BuiltIn();
        }
        face.LastUsedFrame = frame;
        return face;
    }

    /// <summary>Called once a frame: resets the load budget and now and then frees sizes unused for a while.</summary>
    public void EndFrame()
    {
        frame++;
        loadsThisFrame = 0;
        if (frame % SweepEveryFrames != 0) return;
        for (int i = 0; i < faces.Count; i++)
            if (frame - faces.Values[i].LastUsedFrame > EvictAfterFrames) stale.Add(faces.Keys[i]);
        foreach (var size in stale)
        {
            faces[size].Unload();
            faces.Remove(size);
        }
        stale.Clear();
    }

    private FontFace? Load(int size)
    {
        loadsThisFrame++;
        FontFace? face = null;
        try
        {
            file ??= new FontFile(File.ReadAllBytes(path!));
            face = FontFace.Load(file, size, atlas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        if (face is null)
        {
            log.Write(LogLevel.Warning, $"cannot load the font {path}: text uses the built-in pixel font");
            path = null;
            return null;
        }
        faces.Add(size, face);
        return face;
    }

    /// <summary>The loaded size closest to the one wanted, preferring a larger one: scaling down blurs less than scaling up.</summary>
    private FontFace? Nearest(int size)
    {
        FontFace? below = null;
        for (int i = 0; i < faces.Count; i++)
        {
            var face = faces.Values[i];
            if (face.Size >= size) return below is null || face.Size - size <= 2 * (size - below.Size) ? face : below;
            below = face;
        }
        return below;
    }

    private FontFace BuiltIn() => builtIn ??= FontFace.LoadBuiltIn(atlas);
}
