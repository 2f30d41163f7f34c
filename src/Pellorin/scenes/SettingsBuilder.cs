/*
 * Assembles the settings popup as a card in two columns, sound and window on the left, shortcuts
 * on the right, and returns the panel component that its buttons call. Build makes the popup
 * first, since the widgets hang under its card and the panel on its root is what the clicks are
 * bound to. Volume and Keys lay out their parts by fixed offsets from the card's centre, so a
 * change of size in one column has to be checked against the other. The sliders, percentages and
 * fullscreen caption are handed to the panel with no value set here.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the settings popup: the two volume sliders, the fullscreen switch, the list of shortcuts and the way back.</summary>
public static class SettingsBuilder
{
    /// <summary>Narrow enough for the canvas of a 4:3 window.</summary>
    private static readonly Vector2 CardSize = new(1120, 760);
    private const float RowSize = 30f;
    private const float KeySize = 26f;
    /// <summary>
    /// Also the height of each row's labels, so neighbouring rows touch without overlapping.
    /// </summary>
    private const float KeyPitch = 50f;
    /// <summary>
    /// Volume derives its widths from X, so name and track keep a common left edge at any width. At
    /// 300 the percentage ends at x = -290 + 260 = -30, just 15 short of the key column; a track
    /// over 30 wider would run into it.
    /// </summary>
    private static readonly Vector2 TrackSize = new(300, 24);

    public static PanelSettings Build(int canvasOrder)
    {
        var (obj, card) = PopupParts.Popup("PopupSettings", canvasOrder, CardSize);
        var panel = obj.AddComponent<PanelSettings>();
        SceneParts.Label(card, "Title", "SETTINGS", PopupParts.TitleSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(CardSize.X - 60f, 64));

        // The sound and the window on the left, the keys on the right.
        const float left = -290f;
        (panel.sliderMusic, panel.textMusic) = Volume(card, "Music", new Vector2(left, 170));
        (panel.sliderEffect, panel.textEffect) = Volume(card, "Effects", new Vector2(left, 60));
        // Made without a caption, then widened to 420 with 10 to spare on each side of the text;
        // the height stays that of the other popup buttons.
        var (fullscreen, caption) = PopupParts.TextButton(card, "ButtonFullscreen", "", new Vector2(0.5f, 0.5f), new Vector2(left, -60));
        ((RectTransform)fullscreen.transform).sizeDelta = new Vector2(420, PopupParts.ButtonSize.Y);
        ((RectTransform)caption.transform).sizeDelta = new Vector2(400, PopupParts.ButtonSize.Y);
        fullscreen.onClick.Bind(panel, p => p.ClickFullscreen());
        panel.textFullscreen = caption;
        Keys(card, new Vector2(220, 240));

        var (back, _) = PopupParts.TextButton(card, "ButtonBack", "BACK", new Vector2(0.5f, 0), new Vector2(0, 80));
        back.onClick.Bind(panel, p => p.Close());
        return panel;
    }

    /// <summary>A name over a slider, with the volume in per cent at its right.</summary>
    private static (Slider slider, Label percent) Volume(RectTransform card, string name, Vector2 at)
    {
        var title = SceneParts.Label(card, name + "Title", name, RowSize, Palette.Text, new Vector2(0.5f, 0.5f), at + new Vector2(20, 30), new Vector2(TrackSize.X + 120, RowSize + 8));
        title.alignment = TextAlignment.Left;
        var track = SceneParts.Box(card, "Slider" + name, new Vector2(0.5f, 0.5f), at + new Vector2(-40, -18), TrackSize);
        var trackImage = track.gameObject.AddComponent<Image>();
        trackImage.color = Palette.TowerBase;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.showsHover = false;

        var fill = new GameObject("Fill", track);
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Palette.Good;
        // The slider sits on the track, so fill and handle let the pointer through to it.
        fillImage.raycastTarget = false;
        slider.fillRect = (RectTransform)fill.transform;

        var handle = new GameObject("Handle", track);
        ((RectTransform)handle.transform).sizeDelta = new Vector2(40);
        var handleImage = handle.AddComponent<Image>();
        handleImage.sprite = GameArt.RoundButton;
        handleImage.color = Palette.Text;
        handleImage.raycastTarget = false;
        slider.handleRect = (RectTransform)handle.transform;

        var percent = SceneParts.Label(card, name + "Percent", "", RowSize, Palette.Gold, new Vector2(0.5f, 0.5f), at + new Vector2(TrackSize.X / 2 + 60, -18), new Vector2(100, RowSize + 8));
        percent.alignment = TextAlignment.Right;
        return (slider, percent);
    }

    /// <summary>The shortcuts, a key column in gold beside what each does.</summary>
    private static void Keys(RectTransform card, Vector2 top)
    {
        var head = SceneParts.Label(card, "KeysTitle", "Keys and buttons", RowSize, Palette.Text, new Vector2(0.5f, 0.5f), top, new Vector2(540, RowSize + 8));
        head.alignment = TextAlignment.Left;
        for (int i = 0; i < Shortcuts.All.Length; i++)
        {
            var (keys, does) = Shortcuts.All[i];
            // The first row lies at 240 - 52 = 188 and the next at 138; an eleventh, at -312, is
            // the last to fit above the card's lower edge at -380.
            float y = top.Y - 52f - i * KeyPitch;
            var key = SceneParts.Label(card, "Key" + i, keys, KeySize, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(top.X - 130, y), new Vector2(210, KeyPitch));
            key.alignment = TextAlignment.Left;
            // Spans x 210 to 550, within the card's right edge at 560.
            var meaning = SceneParts.Label(card, "Does" + i, does, KeySize, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(top.X + 160, y), new Vector2(340, KeyPitch));
            meaning.alignment = TextAlignment.Left;
        }
    }
}
