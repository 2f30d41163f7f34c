using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Builds the main panel: the title, the two mode buttons, the row of the advertisement, store and reset buttons, and
/// the version in the corner. The top-right corner stays free for the sound switch.
/// </summary>
public static class MainPanelBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ModeSize = new(400, 128);
    private static readonly Vector2 SmallSize = new(300, 84);
    private const float ModeFont = 54f;
    private const float SmallFont = 30f;
    private const float WarningFont = 28f;

    public static GameObject Build(HomeControllerBuilder.Home home)
    {
        var ctr = home.controller;
        var panel = SceneParts.Box(home.canvas, "PanelMain", Centre, Vector2.Zero, Vector2.Zero);
        // Over the whole window, so its corners are the window's whatever its shape.
        panel.Stretch();
        TitleBuilder.Build(panel);

        HomeWidgets.TextButton(panel, "ButtonNormal", "Normal", ModeFont, Palette.Good, Palette.TextOnPale, Centre, new Vector2(-230, -60), ModeSize)
            .onClick.Bind(ctr, c => c.Click_Stage(GameMode.Normal));
        HomeWidgets.TextButton(panel, "ButtonExtreme", "Extreme", ModeFont, Palette.ExtremeBoard, Palette.Text, Centre, new Vector2(230, -60), ModeSize)
            .onClick.Bind(ctr, c => c.Click_Stage(GameMode.Extreme));

        float pitch = SmallSize.X + 40f;
        HomeWidgets.TextButton(panel, "ButtonAd", "Watch an ad", SmallFont, Palette.TowerBase, Palette.Text, Centre, new Vector2(-pitch, -250), SmallSize)
            .onClick.Bind(ctr, c => c.Click_ShowAd());
        HomeWidgets.TextButton(panel, "ButtonStore", "Store page", SmallFont, Palette.TowerBase, Palette.Text, Centre, new Vector2(0, -250), SmallSize)
            .onClick.Bind(ctr, c => c.Click_OpenURL());
        var reset = HomeWidgets.TextButton(panel, "ButtonReset", CtrHome.ResetCaption, SmallFont, Palette.TowerBase, Palette.LifeInk, Centre, new Vector2(pitch, -250), SmallSize);
        reset.onClick.Bind(ctr, c => c.Click_ResetData());
        ctr.buttonReset = reset;
        ctr.textReset = reset.transform.Find("Caption")!.GetComponent<Label>();
        // Under the row, hidden until the first press arms the reset.
        ctr.textResetWarning = SceneParts.Label(panel, "ResetWarning", "", WarningFont, Palette.LifeInk, Centre, new Vector2(0, -336), new Vector2(1500, 56));
        ctr.textResetWarning.gameObject.SetActive(false);

        ctr.textVersion = SceneParts.Label(panel, "Version", "", 24, Palette.TextSecondary, new Vector2(1, 0), new Vector2(-96, 36), new Vector2(168, 36));
        ctr.panelMain = panel.gameObject;
        return panel.gameObject;
    }
}
