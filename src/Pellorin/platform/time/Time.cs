namespace Pellorin.Platform;

/// <summary>The frame's time steps and the global time scale of the current runtime.</summary>
public static class Time
{
    /// <summary>This frame's game-time step: the real step (capped) times the time scale.</summary>
    public static float deltaTime => Runtime.Current.clock.deltaTime;

    /// <summary>This frame's real step, capped, whatever the time scale.</summary>
    public static float unscaledDeltaTime => Runtime.Current.clock.unscaledDeltaTime;

    /// <summary>Game seconds since the runtime began.</summary>
    public static float time => (float)Runtime.Current.clock.time;

    /// <summary>The same game seconds at full precision, as the runtime's own timers keep them.</summary>
    public static double timeAsDouble => Runtime.Current.clock.time;

    /// <summary>Real seconds since the runtime began.</summary>
    public static float realtimeSinceStartup => (float)Runtime.Current.clock.realtime;

    public static int frameCount => Runtime.Current.clock.frameCount;

    /// <summary>1 at normal speed, 2 at double speed, 0 frozen; never negative.</summary>
    public static float timeScale
    {
        get => Runtime.Current.clock.timeScale;
        set => Runtime.Current.clock.timeScale = Math.Max(0f, value);
    }
}
