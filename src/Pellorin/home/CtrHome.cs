using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The home screen's controller: the mode buttons, the stage-select panel, the store page, the reset (two presses:
/// the first arms it and says what goes, any other press or Escape disarms it) and the back key (back to the main
/// panel from the stage select, quit from the main panel).
/// </summary>
public sealed class CtrHome : Component
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.Velmora.Pellorin";
    public const string StoreFailedText = "The store page cannot be opened here.";
    public const string AdNotReadyText = "The ad is not ready yet. Try again soon.";
    public const string ResetCaption = "Reset progress";
    public const string ResetArmedCaption = "Press to reset";

    private static readonly RuntimeStatic<CtrHome> found = new();

    /// <summary>The home screen's controller, found in the scene on the first request after each load.</summary>
    public static CtrHome? instance
    {
        get
        {
            if (!found.Value.IsAlive()) found.Value = GameObject.FindObjectOfType<CtrHome>(includeInactive: true);
            return found.Value;
        }
    }

    [Optional] public GameObject? panelMain;
    [Optional] public PanelLevel? panelLevel;
    public Label textVersion = null!;
    /// <summary>The filled star drawn on won stages.</summary>
    public Sprite fill_star = null!;
    [Optional] public SystemTextViewer? toast;
    [Optional] public Button? buttonReset;
    [Optional] public Label? textReset;
    /// <summary>Says what a reset takes away while it is armed.</summary>
    [Optional] public Label? textResetWarning;
    /// <summary>The line of the stage just refused, shown under the panels until the scene changes.</summary>
    [Optional] public Label? textRefusal;
    /// <summary>True after the first press of the reset button, until the second or any other press.</summary>
    public bool isOnResetButton;
    /// <summary>The settings popup; Escape closes it before anything else hears the key.</summary>
    [Optional] public PanelSettings? panelSettings;

    protected internal override void Start()
    {
        panelMain?.SetActive(true);
        panelLevel?.Setup();
        textVersion.text = "v." + Application.version;
        ShowRefusal(GameManager.Instance?.TakeRefusal());
    }

    private void ShowRefusal(string? line)
    {
        if (textRefusal is null) return;
        textRefusal.text = line ?? "";
        textRefusal.gameObject.SetActive(line is not null);
    }

    protected internal override void Update()
    {
        if (panelSettings is { isOpen: true })
        {
            if (Input.GetKeyDown(KeyCode.Escape)) panelSettings.Close();
            return;
        }
        if (isOnResetButton && (Input.GetKeyDown(KeyCode.Escape) || (Input.GetMouseButtonDown(0) && !PressedReset())))
        {
            // The key or press that disarms does nothing else: it is taken as "no".
            DisarmReset();
            return;
        }
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (panelLevel is not null && panelLevel.gameObject.activeSelf) Close_Stage();
        else Application.Quit();
    }

    private bool PressedReset() => buttonReset is not null && EventSystem.currentSelectedGameObject == buttonReset.gameObject;

    public void Click_Settings()
    {
        DisarmReset();
        panelSettings?.Open();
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

    public void Click_ShowAd()
    {
        if (ADManager.Instance is not { IsReady: true }) toast?.PrintText(AdNotReadyText);
        ADManager.Instance?.ShowInterstitialAd();
    }

    public void Click_OpenURL()
    {
        if (!Application.OpenURL(StorePage)) toast?.PrintText(StoreFailedText);
    }

    public void Click_Play(int stage)
    {
        PlayManager.Instance!.SelectLevel = stage;
        SoundManager.Instance?.PlaySound(SoundList.sound_home_btn_start, 1);
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1);
        SoundManager.Instance?.PlaySound(SoundList.sound_play_sfx_in, 1);
        GameManager.Instance!.LoadScene(Data.scene_play, false);
    }

    public void Click_ResetData()
    {
        if (!isOnResetButton)
        {
            ArmReset();
            return;
        }
        isOnResetButton = false;
        Debug.Log("Data reset complete.");
        GameData.ResetData();
        GameManager.Instance!.LoadScene(Data.scene_home, false);
    }

    private void ArmReset()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1);
        isOnResetButton = true;
        if (textReset is not null) textReset.text = ResetArmedCaption;
        if (textResetWarning is null) return;
        int stars = GameData.Stars(GameMode.Normal).Sum();
        int open = GameData.NormalLevel;
        string locks = open > 1 ? $"stages 2 to {open} lock again and " : "";
        string lost = stars == 1 ? "1 star is" : $"{stars} stars are";
        textResetWarning.text = $"Press again to reset Normal: {locks}{lost} lost. Extreme stays.";
        textResetWarning.gameObject.SetActive(true);
    }

    private void DisarmReset()
    {
        isOnResetButton = false;
        if (textReset is not null) textReset.text = ResetCaption;
        textResetWarning?.gameObject.SetActive(false);
    }
}
