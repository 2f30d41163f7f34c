using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the early call: the wave counter's » mark gets a button under it while the next wave may be called, N presses it, and a tooltip card under the bar previews that wave.</summary>
public static class EarlyCallBuilder
{
    /// <summary>The button round the mark: a little wider than the mark, as tall as the top bar's other buttons.</summary>
    public static readonly Vector2 ButtonSize = new(56, 50);
    private static readonly Vector2 CardSize = new(600, 128);
    private const float CardPadding = 20f;
    private const float LineSize = 24f;

    public static EarlyCallButton Build(TextTMPViewer hud)
    {
        // The button is laid under the HUD's own mark, wherever the bar puts it, so the bar's layout stays the bar's.
        var mark = (RectTransform)hud.textWave.transform.parent!.Find("WaveIcon")!;
        var obj = new GameObject("ButtonCallWave", mark.parent);
        var rect = (RectTransform)obj.transform;
        rect.anchorMin = mark.anchorMin;
        rect.anchorMax = mark.anchorMax;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = mark.anchoredPosition + (new Vector2(0.5f, 0.5f) - mark.pivot) * mark.sizeDelta;
        rect.sizeDelta = ButtonSize;
        rect.SetSiblingIndex(mark.GetSiblingIndex());
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        var button = obj.AddComponent<Button>();
        obj.SetActive(false);

        // The watcher stays active while the button and the card come and go.
        var ui = SceneParts.Canvas("EarlyCall", SpeedAndPauseBuilder.ButtonsCanvasOrder).transform;
        var call = new GameObject("EarlyCall", ui).AddComponent<EarlyCallButton>();
        call.button = button;
        call.waveSystem = hud.waveSystem;
        button.onClick.Bind(call, c => c.Press());
        Tooltip(call, rect);
        return call;
    }

    private static void Tooltip(EarlyCallButton call, RectTransform button)
    {
        var tip = call.gameObject.AddComponent<WaveCallTooltip>();
        ((RectTransform)call.transform).Stretch();
        var card = SceneParts.Box(call.transform, "Card", new Vector2(0, 1), Vector2.Zero, CardSize);
        var image = card.gameObject.AddComponent<Image>();
        image.color = Palette.Letterbox.WithAlpha(0.94f);
        image.raycastTarget = false;
        Label Line(string name, Color color, float y)
        {
            var label = SceneParts.Label(card, name, "", LineSize, color, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(CardSize.X - 2 * CardPadding, LineSize + 8f));
            label.alignment = TextAlignment.Left;
            return label;
        }
        tip.button = button;
        tip.waveSystem = call.waveSystem;
        tip.card = card;
        tip.textTitle = Line("Title", Palette.Text, -30f);
        tip.textKinds = Line("Kinds", Palette.Text, -64f);
        tip.textCall = Line("Call", Palette.Gold, -98f);
    }
}
