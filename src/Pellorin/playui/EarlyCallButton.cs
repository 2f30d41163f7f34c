using Pellorin.Platform;

namespace Pellorin;

/// <summary>The early call: the button under the wave counter's » shows while the next wave may be called, and N presses it, unless a popup covers the screen, as a tap would.</summary>
public sealed class EarlyCallButton : Component
{
    public const KeyCode Key = KeyCode.N;

    public Button button = null!;
    public WaveSystem waveSystem = null!;

    protected internal override void Update()
    {
        bool callable = waveSystem.CanCallEarly;
        if (button.gameObject.activeSelf != callable) button.gameObject.SetActive(callable);
        if (callable && Input.GetKeyDown(Key) && !ScreenCover.isCovered) Press();
    }

    /// <summary>The button's handler: calls the next wave; a press the wave system refuses does nothing.</summary>
    public void Press()
    {
        if (!waveSystem.CallEarly()) return;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        button.gameObject.SetActive(false);
    }
}
