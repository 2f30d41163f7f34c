using Pellorin.Platform;

namespace Pellorin;

/// <summary>Blinks the first child of its object on and off, one phase every <see cref="blinkSpeed"/> seconds of game time, for as long as the object lives.</summary>
public sealed class BlinkEffect : Component
{
    public GameObject? mainObject { get; private set; }
    public float blinkSpeed = 0.4f;

    protected internal override void Start()
    {
        if (transform.childCount == 0) return;
        mainObject = transform.GetChild(0).gameObject;
        StartRoutine(OnBlink);
    }

    private IEnumerator OnBlink()
    {
        var phase = new WaitForSeconds(blinkSpeed);
        yield return phase;
        while (true)
        {
            mainObject!.SetActive(false);
            yield return phase;
            mainObject.SetActive(true);
            yield return phase;
        }
    }
}
