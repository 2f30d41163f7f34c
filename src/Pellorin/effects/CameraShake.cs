using Pellorin.Platform;

namespace Pellorin;

/// <summary>Jitters its object around where it started for a moment; the splash shots shake the main camera with it.</summary>
public sealed class CameraShake : Component
{
    public float amount;
    public float duration;
    public Vector3 originPos;
    // Made once: every splash shakes, and a fresh delegate would be named by reflection each time.
    [NonSerialized] private Func<(float, float), IEnumerator>? shakeAnimation;

    protected internal override void Start() => originPos = transform.localPosition;

    /// <summary>Starts a full shake; one already running starts over.</summary>
    public void Shake()
    {
        shakeAnimation ??= ShakeAnimation;
        StopRoutine(shakeAnimation);
        StartRoutine(shakeAnimation, (amount, duration));
    }

    // The timer runs on game time, so a paused game keeps jittering until it resumes and the time is up.
    private IEnumerator ShakeAnimation((float amount, float duration) shake)
    {
        float timer = 0f;
        while (timer <= shake.duration)
        {
            var offset = Rng.InsideUnitCircle() * shake.amount;
            transform.localPosition = originPos + new Vector3(offset.X, offset.Y, 0f);
            timer += Time.deltaTime;
            yield return null;
        }
        transform.localPosition = originPos;
    }
}
