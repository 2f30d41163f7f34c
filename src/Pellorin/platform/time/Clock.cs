namespace Pellorin.Platform;

/// <summary>The runtime's clocks: game time (scaled), real time, the frame count, and the global time scale.</summary>
internal sealed class Clock
{
    /// <summary>A stalled window never advances the game by more than this in one frame.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public double time;
    public double realtime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public int frameCount;

    public void Advance(float realSeconds)
    {
        unscaledDeltaTime = Math.Clamp(realSeconds, 0f, MaxFrameSeconds);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        realtime += unscaledDeltaTime;
        frameCount++;
    }
}
