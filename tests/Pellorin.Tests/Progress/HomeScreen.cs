using Pellorin.Platform;

namespace Pellorin.Tests.Progress;

/// <summary>The home scene on a headless screen, opened on a chosen save and driven by taps on its buttons.</summary>
internal sealed class HomeScreen : IDisposable
{
    public readonly HeadlessHost host = new(GameSetup.Register, null);

    /// <param name="save">Store keys and values written before the home scene opens: ints and strings.</param>
    public HomeScreen(params (string key, object value)[] save)
    {
        foreach (var (key, value) in save)
        {
            if (value is int number) Prefs.SetInt(key, number);
            else Prefs.SetString(key, (string)value);
        }
        host.runtime.LoadSceneNow(Data.scene_home);
        host.Step();
    }

    public static CtrHome Home => CtrHome.instance!;
    public static PanelLevel Panel => Home.panelLevel!;

    public static Button Widget(string name) =>
        GameObject.FindObjectOfType<Canvas>()!.gameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.name == name);

    /// <summary>The stage buttons of a mode, stage 1 first.</summary>
    public static ButtonLevel[] Stages(GameMode mode) => Panel.levelPages[(int)mode].GetComponentsInChildren<ButtonLevel>(includeInactive: true);

    public static int ShownPage => Array.FindIndex(Panel.currentPageGroup, p => p.gameObject.activeSelf);

    public static int FilledStars(ButtonLevel stage) =>
        stage.starGroup.GetComponentsInChildren<Image>(includeInactive: true).Count(i => i.sprite == GameArt.StarFilled);

    public void Press(Component widget)
    {
        host.Tap(host.WidgetToScreen((RectTransform)widget.transform));
        host.Step();
    }

    public void Press(string name) => Press(Widget(name));

    public void OpenMode(GameMode mode) => Press(mode == GameMode.Normal ? "ButtonNormal" : "ButtonExtreme");

    public void Dispose() => host.Dispose();
}
