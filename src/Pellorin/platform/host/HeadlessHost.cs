using System.Runtime.CompilerServices;

namespace Pellorin.Platform;

/// <summary>Runs the game without a window: a fresh runtime with its own temporary data folder, fixed-step frames, and injected pointer and keys.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    private readonly bool ownsDataDirectory;
    private readonly float frameSeconds;

    /// <summary>Creates the runtime, lets <paramref name="setup"/> register scenes and loaders, and starts in <paramref name="scene"/> (none when null); each stepped frame lasts <paramref name="frameSeconds"/> of real time.</summary>
    public HeadlessHost(Action? setup, string? scene, int width = 1480, int height = 720, int? seed = 1, string? dataDirectory = null, bool rethrow = true, string? contentDirectory = null, float frameSeconds = FrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        this.frameSeconds = frameSeconds;
        ownsDataDirectory = dataDirectory is null;
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "pellorin-test-" + Guid.NewGuid().ToString("N"));
        audio = new SilentAudioDevice();
        runtime = new Runtime(HostOptions.Create(dataDirectory, audio, width, height) with
        {
            // A test reads the log from memory, wants a fault to fail it, and plays the same game on every run.
            console = null,
            writeLogFile = false,
            rethrowExceptions = rethrow,
            randomSeed = seed,
            contentDirectory = contentDirectory,
            urlOpener = OpenUrl,
        });
        try
        {
            setup?.Invoke();
            if (scene is not null) runtime.LoadSceneNow(scene);
        }
        catch
        {
            // A host that failed to start must not keep its thread from starting the next one.
            Dispose();
            throw;
        }
    }

    public Runtime runtime { get; }
    public SilentAudioDevice audio { get; }
    public Log log => runtime.log;
    public List<string> OpenedUrls { get; } = [];
    /// <summary>False makes every web address fail to open, as on a machine with no browser.</summary>
    public bool urlsOpen { get; set; } = true;

    private bool OpenUrl(string url)
    {
        if (!urlsOpen) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(frameSeconds);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps frames until <paramref name="condition"/> holds, checking it before each frame.</summary>
    /// <returns>How many frames were stepped.</returns>
    /// <exception cref="TimeoutException"><paramref name="maxSeconds"/> of frames passed and the condition still did not hold.</exception>
    public int StepUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var limit = FramesIn(maxSeconds);
        for (var frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (frames >= limit) throw new TimeoutException($"still not true after {maxSeconds} s ({limit} frames): {what}");
            Step();
        }
    }

    private int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);

    /// <summary>Presses the pointer at a screen point (pixels, y up) for one frame and releases it in the next.</summary>
    public void Tap(Vector2 screen)
    {
        runtime.FeedPointer(screen, true);
        Step();
        runtime.FeedPointer(screen, false);
        Step();
    }

    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    public void PointerDown(Vector2 screen) => runtime.FeedPointer(screen, true);
    public void PointerMove(Vector2 screen, bool held) => runtime.FeedPointer(screen, held);
    public void PointerUp(Vector2 screen) => runtime.FeedPointer(screen, false);

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(KeyCode key) => runtime.FeedKeyTap(key);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("no camera in the scene");
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point of a widget's centre.</summary>
    public Vector2 WidgetToScreen(RectTransform widget)
    {
        var canvas = widget.gameObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"{widget.name} is on no canvas");
        return canvas.CanvasToScreen(widget.drawnRect.center);
    }

    public void Dispose()
    {
        var dir = runtime.dataDirectory;
        runtime.Dispose();
        if (!ownsDataDirectory) return;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
