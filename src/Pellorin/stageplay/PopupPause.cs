/*
 * Pausing works through the global time scale: Open sets it to 0 and Close restores it from the
 * speed button's control. The isOn flag pairs the two, so a repeated call to either returns before
 * it plays a sound or touches the time scale. The two click handlers leave by loading a scene
 * instead.
 */
using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The pause popup: freezes the game, shows the stage and the saved stars, and resumes at the chosen speed, goes home or plays the stage again.</summary>
public sealed class PopupPause : Component
{
    public bool isOn;
    public Label textLevel = null!;
    public Label textStar = null!;
    public GameSpeedControl gameSpeedControl = null!;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void Open()
    {
        if (isOn) return;
        isOn = true;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        textLevel.text = "LEVEL " + PlayManager.Instance!.SelectLevel.ToString(CultureInfo.InvariantCulture);
        textStar.text = GameData.TotalStar().ToString(CultureInfo.InvariantCulture);
        Time.timeScale = 0f;
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (!isOn) return;
        isOn = false;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        // Open changes only Time.timeScale, so the control still holds the player's choice: a game
        // paused at double speed resumes at 2, not 1.
        Time.timeScale = gameSpeedControl.GameSpeed;
        gameObject.SetActive(false);
    }

    public void Click_Home()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        GameManager.Instance!.LoadScene(Data.scene_home, false);
    }

    public void Click_Again()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_rocket_sfx_ready, 1f);
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }
}
