using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The pause popup: freezes the game, shows the stage and the saved stars, and resumes at the chosen speed, opens the
/// settings, goes home or plays the stage again. While a stage is under way, home and restart each ask once first:
/// the first press arms the button and says what it throws away, the second does it.
/// </summary>
public sealed class PopupPause : Component
{
    public const string HomeCaption = "HOME";
    public const string AgainCaption = "RESTART";
    public const string ArmedCaption = "PRESS AGAIN";
    public const string ArmedWarning = "The stage under way will be lost.";

    public bool isOn;
    public Label textLevel = null!;
    public Label textStar = null!;
    public GameSpeedControl gameSpeedControl = null!;
    [Optional] public PanelSettings? panelSettings;
    [Optional] public Label? textHome;
    [Optional] public Label? textAgain;
    /// <summary>Says what the armed button throws away; empty while none is armed.</summary>
    [Optional] public Label? textWarning;
    /// <summary>The button pressed once, waiting for its second press; none while nothing is armed.</summary>
    [Optional] public Label? armed;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void Open()
    {
        if (isOn) return;
        isOn = true;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        textLevel.text = "LEVEL " + PlayManager.Instance!.SelectLevel.ToString(CultureInfo.InvariantCulture);
        textStar.text = GameData.TotalStar().ToString(CultureInfo.InvariantCulture);
        Time.timeScale = 0f;
        Disarm();
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (!isOn) return;
        isOn = false;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        Time.timeScale = gameSpeedControl.GameSpeed;
        Disarm();
        panelSettings?.Close();
        gameObject.SetActive(false);
    }

    public void Click_Settings()
    {
        Disarm();
        panelSettings?.Open();
    }

    public void Click_Home()
    {
        if (AsksFirst(textHome)) return;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        GameManager.Instance!.LoadScene(Data.scene_home, false);
    }

    public void Click_Again()
    {
        if (AsksFirst(textAgain)) return;
        SoundManager.Instance?.PlaySound(SoundList.sound_rocket_sfx_ready, 1f);
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }

    /// <summary>Whether the stage has begun: the waves run once the first tower is built, and nothing is lost before.</summary>
    public static bool StageUnderWay => CtrGame.instance is { IsWaveStart: true } game && !game._PopupResult.isOpen;

    /// <summary>Arms the button on its first press while a stage is under way; true when this press only armed it.</summary>
    private bool AsksFirst(Label? caption)
    {
        if (caption is null || !StageUnderWay || armed == caption) return false;
        Disarm();
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        armed = caption;
        caption.text = ArmedCaption;
        if (textWarning is not null) textWarning.text = ArmedWarning;
        return true;
    }

    private void Disarm()
    {
        armed = null;
        if (textHome is not null) textHome.text = HomeCaption;
        if (textAgain is not null) textAgain.text = AgainCaption;
        if (textWarning is not null) textWarning.text = "";
    }
}
