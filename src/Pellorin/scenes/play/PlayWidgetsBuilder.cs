using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene's canvas (the pulsing hint and the wave panel) and the result popup.</summary>
public static class PlayWidgetsBuilder
{
    public readonly record struct Widgets(TMPAlpha hint, EnemyDataViever wavePanel, PopupResult result);

    public static Widgets Build(PlayerHP life)
    {
        var ui = SceneParts.Canvas("Canvas", 10).transform;
        return new Widgets(Hint(ui), WavePanel(ui), ResultPopupBuilder.Build(life));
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
}
