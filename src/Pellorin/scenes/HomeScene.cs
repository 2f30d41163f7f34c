namespace Pellorin;

/// <summary>Builds the home scene from its builders: the persistent controllers, the camera, the home screen's controller and panels, the outside services, and the sound switch.</summary>
public static class HomeScene
{
    /// <summary>Canvas units from the top to the toast: below the stage select's title and the corner buttons, above the first row of stages and the main panel's name.</summary>
    private const float ToastTop = 116f;
    private const int SettingsCanvasOrder = 20;

    // The stage pages count the stage maps, so the play settings come first; the controller fills the pages once
    // every object is awake. The version check and the controller share the version label: the check writes the
    // bare version as it wakes, and the controller's "v." form, written at its start, is what shows.
    public static void Build()
    {
        PersistentControllersBuilder.Build();
        SceneParts.MainCamera(Palette.Board);
        var home = HomeControllerBuilder.Build();
        MainPanelBuilder.Build(home);
        StageSelectBuilder.Build(home);
        // Over both panels, so a refusal shows whichever is open; under the stage select's title, which stays readable.
        home.controller.toast = ToastBuilder.Build(home.canvas, ToastTop, 900f);
        home.controller.textRefusal = SceneParts.Label(home.canvas, "Refusal", "", 24f, Palette.LifeInk, new Vector2(0.5f, 0f), new Vector2(0, 36), new Vector2(1400, 40));
        ServicesBuilder.Build(home.controller.textVersion);
        var (bar, settingsButton) = AudioBarBuilder.Build();
        // Over the switch's canvas, under the advertising popups.
        var settings = SettingsBuilder.Build(SettingsCanvasOrder);
        settings.audioBar = bar;
        home.controller.panelSettings = settings;
        settingsButton.onClick.Bind(home.controller, c => c.Click_Settings());
    }
}
