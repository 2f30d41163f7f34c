using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene's canvas: the pulsing hint, the wave panel and the result popup.</summary>
public static class PlayWidgetsBuilder
{
    public readonly record struct Widgets(TMPAlpha hint, EnemyDataViever wavePanel, PopupResult result);

    public static Widgets Build()
    {
        var ui = SceneParts.Canvas("Canvas", 10).transform;
        return new Widgets(Hint(ui), WavePanel(ui), ResultPopup(ui));
    }

    private static TMPAlpha Hint(Transform ui)
    {
        var label = SceneParts.Label(ui, "Hint", "", 28, Palette.Text, new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(900, 50));
        return label.gameObject.AddComponent<TMPAlpha>();
    }

    private static EnemyDataViever WavePanel(Transform ui)
    {
        var obj = new GameObject("WavePanel", ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0, 0.5f));
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(16, 40);
        rect.sizeDelta = new Vector2(190, 110);
        var card = obj.AddComponent<Image>();
        card.sprite = GameArt.Panel;
        card.raycastTarget = false;
        var panel = obj.AddComponent<EnemyDataViever>();
        panel.textWave = SceneParts.Label(obj.transform, "Wave", "", 30, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(170, 40));
        panel.textSpawnCount = SceneParts.Label(obj.transform, "Count", "", 24, Palette.TextSecondary, new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(170, 34));
        return panel;
    }

    private static PopupResult ResultPopup(Transform ui)
    {
        var obj = new GameObject("PopupResult", ui);
        ((RectTransform)obj.transform).Stretch();
        var dim = obj.AddComponent<Image>();
        dim.color = Palette.Scrim;
        SceneParts.Label(obj.transform, "Title", "Stage over", 56, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 90));
        return obj.AddComponent<PopupResult>();
    }
}
