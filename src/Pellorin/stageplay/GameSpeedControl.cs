using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The speed button: each press switches the whole game between normal and double speed, with a flash, and a trail that spins while double speed is on.</summary>
public sealed class GameSpeedControl : Component
{
    public Label textGameSpeed = null!;
    public Image flash = null!;
    public GameObject trailEffect = null!;

    public int GameSpeed { get; private set; } = 1;

    public void BtnSpeedControl()
    {
        GameSpeed++;
        if (GameSpeed >= 3) GameSpeed = 1;
        Time.timeScale = GameSpeed;
        if (GameSpeed == 2)
        {
            textGameSpeed.text = "<color=#fffc3b>X" + GameSpeed.ToString(CultureInfo.InvariantCulture) + "</color>";
            RotateStart();
            Flash(1.0f);
        }
        else
        {
            textGameSpeed.text = "X" + GameSpeed.ToString(CultureInfo.InvariantCulture);
            RotateStop();
            Flash(0.5f);
        }
    }

    private void Flash(float fadeSeconds)
    {
        // The flash lights at once, so the fade starts from full and no earlier fade fights it.
        Tweens.Kill(flash);
        flash.color = flash.color.WithAlpha(0.9f);
        Tweens.Fade(flash, 0f, fadeSeconds).SetEase(Ease.InSine);
    }

    private void RotateStart()
    {
        trailEffect.SetActive(true);
        StartRoutine(OnMove);
    }

    private void RotateStop()
    {
        StopRoutine(OnMove);
        trailEffect.SetActive(false);
    }

    private IEnumerator OnMove()
    {
        while (true)
        {
            trailEffect.transform.localAngle -= 150f * Time.deltaTime;
            yield return null;
        }
    }
}
