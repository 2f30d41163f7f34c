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
        var label = SceneParts.Label(ui, "Hint", "", 34, Palette.Text, new Vector2(0.5f, 0), new Vector2(0, 53), new Vector2(1080, 60));
        return label.gameObject.AddComponent<TMPAlpha>();
    }

    private static EnemyDataViever WavePanel(Transform ui)
    {
        var obj = new GameObject("WavePanel", ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0, 0.5f));
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(19, 48);
        rect.sizeDelta = new Vector2(228, 132);
        var card = obj.AddComponent<Image>();
        card.sprite = GameArt.Panel;
        card.raycastTarget = false;
        var panel = obj.AddComponent<EnemyDataViever>();
        panel.textWave = SceneParts.Label(obj.transform, "Wave", "", 36, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(204, 48));
        panel.textSpawnCount = SceneParts.Label(obj.transform, "Count", "", 29, Palette.TextSecondary, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(204, 41));
        return panel;
    }

    private static PopupResult ResultPopup(Transform ui)
    {
        var obj = new GameObject("PopupResult", ui);
        ((RectTransform)obj.transform).Stretch();
        var dim = obj.AddComponent<Image>();
        dim.color = Palette.Scrim;
        SceneParts.Label(obj.transform, "Title", "Stage over", 67, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 108));
        return obj.AddComponent<PopupResult>();
    }
}
