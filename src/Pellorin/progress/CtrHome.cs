/*
 * Runs the home screen: it shows the main panel at start, swaps it with the stage panel, and
 * passes the player's choices on to the play scene. A mode click stores the mode in the persistent
 * PlayManager; a stage click then stores the stage there and asks GameManager for the scene. Other
 * code, such as ButtonLevel, reaches the controller and its star sprite through the static
 * instance.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The home screen's controller: the mode buttons, the stage-select panel, the store page, the reset and the back key.</summary>
public sealed class CtrHome : Component
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.Velmora.Pellorin";

    private static readonly RuntimeStatic<CtrHome> found = new();

    /// <summary>The home screen's controller, found in the scene on the first request after each load.</summary>
    public static CtrHome? instance
    {
        get
        {
            // A scene change can destroy the cached controller, so a dead or missing one is
            // searched for again, inactive objects included.
            if (!found.Value.IsAlive()) found.Value = GameObject.FindObjectOfType<CtrHome>(includeInactive: true);
            return found.Value;
        }
    }

    [Optional] public GameObject? panelMain;
    [Optional] public PanelLevel? panelLevel;
    public Label textVersion = null!;
    /// <summary>The filled star drawn on won stages.</summary>
    public Sprite fill_star = null!;

    protected internal override void Start()
    {
        panelMain?.SetActive(true);
        panelLevel?.Setup();
        textVersion.text = "v." + Application.version;
    }

    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
    }

    public void Click_Stage(GameMode gameMode)
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1);
        PlayManager.Instance!.GameMode = gameMode;
        panelLevel?.Open();
        panelMain?.SetActive(false);
    }

    public void Close_Stage()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_close, 1);
        panelLevel?.Close();
        panelMain?.SetActive(true);
    }

    public void Click_ShowAd() => ADManager.Instance?.ShowInterstitialAd();

    public void Click_OpenURL() => Application.OpenURL(StorePage);

    public void Click_Play(int stage)
    {
        // GameData.SaveData later compares this one-based number with the open-stage count: saving
        // stage 5 while 5 are open opens stage 6.
        PlayManager.Instance!.SelectLevel = stage;
        SoundManager.Instance?.PlaySound(SoundList.sound_home_btn_start, 1);
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1);
        SoundManager.Instance?.PlaySound(SoundList.sound_play_sfx_in, 1);
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }

    public void Click_ResetData()
    {
        Debug.Log("Data reset complete.");
        GameData.ResetData();
        // Loading home again runs Start on a new controller, which sets the stage panel up after
        // the reset.
        GameManager.Instance!.LoadScene(Data.scene_home, false);
    }
}
