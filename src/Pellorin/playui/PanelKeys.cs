using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The desktop's keys for the panels: 1 to 6 press the open build group's buttons in order, U and S the tower panel's
/// upgrade and sell, and Escape or the right mouse button closes the open panel. A key press is a press of its
/// button, with the same two-press rules. Escape with no panel open pauses, and resumes a paused game; while a popup
/// covers the screen no other key reaches the board behind it. On the result popup Enter presses its second button
/// and Escape goes home; on the help and the settings Escape closes them.
/// </summary>
public sealed class PanelKeys : Component
{
    public static readonly KeyCode[] BuildKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6];
    public const KeyCode UpgradeKey = KeyCode.U;
    public const KeyCode SellKey = KeyCode.S;

    public TowerBuildViewer towerBuildViewer = null!;
    public TowerDataViewer towerDataViewer = null!;
    [Optional] public PopupPause? popupPause;
    [Optional] public PopupHelp? popupHelp;
    [Optional] public PopupResult? popupResult;
    [Optional] public PanelSettings? panelSettings;

    protected internal override void Update()
    {
        // One place reads Escape, so a press closes a panel or toggles the pause, never both.
        if (panelSettings is { isOpen: true })
        {
            if (Input.GetKeyDown(KeyCode.Escape)) panelSettings.Close();
            return;
        }
        if (popupResult is { isOpen: true })
        {
            if (Input.GetKeyDown(KeyCode.Return)) Press(popupResult.buttonContinue);
            else if (Input.GetKeyDown(KeyCode.Escape)) popupResult.ClickMain();
            return;
        }
        if (popupHelp is not null && popupHelp.gameObject.activeSelf && Input.GetKeyDown(KeyCode.Escape))
        {
            popupHelp.Close();
            return;
        }
        if (popupPause is { isOn: true })
        {
            if (Input.GetKeyDown(KeyCode.Escape)) popupPause.Close();
            return;
        }
        if (ScreenCover.isCovered) return;
        bool escape = Input.GetKeyDown(KeyCode.Escape);
        if (escape || Input.GetKeyDown(KeyCode.MouseRight))
        {
            bool panelOpen = towerDataViewer.gameObject.activeSelf || towerBuildViewer.gameObject.activeSelf;
            if (towerDataViewer.gameObject.activeSelf) towerDataViewer.OffPanelTower();
            if (towerBuildViewer.gameObject.activeSelf) towerBuildViewer.OffPanelBuild();
            if (!panelOpen && escape) popupPause?.Open();
            return;
        }
        if (towerDataViewer.gameObject.activeSelf)
        {
            if (Input.GetKeyDown(UpgradeKey)) Press(towerDataViewer.buttonUpgrade);
            else if (Input.GetKeyDown(SellKey)) Press(towerDataViewer.buttonSell.GetComponent<Button>());
            return;
        }
        if (towerBuildViewer.OpenGroup is not { } group) return;
        for (int i = 0; i < BuildKeys.Length; i++)
        {
            if (!Input.GetKeyDown(BuildKeys[i])) continue;
            var buttons = group.GetComponentsInChildren<Button>();
            if (i < buttons.Length) Press(buttons[i]);
            return;
        }
    }

    /// <summary>As a tap would: only a button that takes taps, made the selected widget first, since the builder asks which button was pressed.</summary>
    private static void Press(Button? button)
    {
        if (button is null || !button.interactable || !button.isActiveAndEnabled) return;
        EventSystem.currentSelectedGameObject = button.gameObject;
        button.onClick.Invoke();
    }
}
