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
        // In the strip under the tallest board, whose last row ends some 52 units above the bottom.
        var label = SceneParts.Label(ui, "Hint", "", HintSize, Palette.Text, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(1080, 44));
        return label.gameObject.AddComponent<TMPAlpha>();
    }

    private const float HintSize = 28f;
    private const float WaveRowHeight = 58f;
    /// <summary>A block picture is a map cell's 128 pixels; in the panel it stands about as tall as the text beside it.</summary>
    private const float WaveIconScale = 0.4f;

    private static EnemyDataViever WavePanel(Transform ui)
    {
        // Hung from its top edge, so the card grows downwards with the wave's rows.
        var obj = new GameObject("WavePanel", ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0, 0.5f));
        rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(19, 114);
        rect.sizeDelta = new Vector2(228, 132);
        var card = obj.AddComponent<Image>();
        card.sprite = GameArt.ReadableCard;
        card.raycastTarget = false;
        var panel = obj.AddComponent<EnemyDataViever>();
        panel.textWave = SceneParts.Label(obj.transform, "Wave", "", 36, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(204, 48));
        panel.textSpawnCount = SceneParts.Label(obj.transform, "Count", "", 29, Palette.TextSecondary, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(204, 41));

        var rows = new GameObject("Rows", obj.transform);
        ((RectTransform)rows.transform).Stretch();
        var stack = rows.AddComponent<RowStack>();
        stack.card = rect;
        stack.rowHeight = WaveRowHeight;
        stack.header = 104f;
        stack.footer = 14f;
        panel.gridEnemys = rows.transform;
        panel.infoEnemyTemplate = WaveRow();
        panel.shieldNote = ShieldNote(rows.transform);
        return panel;
    }

    /// <summary>The row under the kinds that says what a blue number is, in the shield's own blue.</summary>
    private static GameObject ShieldNote(Transform rows)
    {
        var note = SceneParts.Label(rows, "ShieldNote", ShieldNoteText, 24, Palette.Shield, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(204, WaveRowHeight));
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    public const string ShieldNoteText = "Blue: shield.\nEach hit takes 1.";

    /// <summary>A row of the wave panel: the kind's block and, right of it, its starting health.</summary>
    private static GameObject WaveRow()
    {
        var row = GameObject.CreateTemplate("InfoEnemy", widget: true);
        var rect = (RectTransform)row.transform;
        rect.Anchor(new Vector2(0.5f, 1));
        rect.sizeDelta = new Vector2(204, WaveRowHeight);
        var info = row.AddComponent<InfoEnemy>();

        var icon = new GameObject("Block", row.transform);
        var iconRect = (RectTransform)icon.transform;
        iconRect.Anchor(new Vector2(0, 0.5f));
        iconRect.anchoredPosition = new Vector2(WaveRowHeight / 2f + 6f, 0);
        icon.transform.localScale = new Vector3(WaveIconScale);
        info.image = icon.AddComponent<Image>();
        info.image.raycastTarget = false;

        info.textHealth = SceneParts.Label(row.transform, "Health", "", 34, Palette.Text, new Vector2(0, 0.5f), new Vector2(WaveRowHeight + 20f, 0), new Vector2(132, WaveRowHeight));
        var healthRect = (RectTransform)info.textHealth.transform;
        healthRect.pivot = new Vector2(0, 0.5f);
        info.textHealth.alignment = TextAlignment.Left;
        return row;
    }
}
