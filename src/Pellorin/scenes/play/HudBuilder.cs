using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the heads-up display along the top (wave counter left, gold and life centred, each with its icon) and the toast that drops from under it.</summary>
public static class HudBuilder
{
    public readonly record struct Hud(TextTMPViewer texts, SystemTextViewer toast);

    /// <summary>The bar's height in canvas units; the board's top row starts just below it.</summary>
    public const float BarHeight = 67f;
    public const float HudFontSize = 36f;
    private const float IconSize = 41f;
    private const float CardOverhang = 29f;

    public static Hud Build(PlayerBuilder.Player player, WaveSystem waves)
    {
        // Below the play canvas, so the result popup covers the HUD and its toast.
        var ui = SceneParts.Canvas("Hud", 5).transform;
        // The banner's shown place is just under the bar.
        var toast = ToastBuilder.Build(ui, BarHeight + 12f, 504f);
        var bar = Bar(ui);
        var texts = bar.gameObject.AddComponent<TextTMPViewer>();
        texts.textWave = Readout(bar, "Wave", GameArt.WaveIcon, new Vector2(0, 0.5f), 26f, 360f, Palette.Text);
        texts.textPlayerGold = Readout(bar, "Gold", GameArt.GoldIcon, new Vector2(0.5f, 0.5f), -156f, 132f, Palette.Gold);
        texts.textPlayerHP = Readout(bar, "Life", GameArt.LifeIcon, new Vector2(0.5f, 0.5f), 36f, 132f, Palette.LifeInk);
        texts.playerGold = player.gold;
        texts.playerHP = player.life;
        texts.waveSystem = waves;
        return new Hud(texts, toast);
    }

    private static RectTransform Bar(Transform ui)
    {
        var obj = new GameObject("TopBar", ui);
        var rect = (RectTransform)obj.transform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, BarHeight);
        // The card runs past the screen's top and sides, so only its bottom edge shows, straight from side to side.
        var card = new GameObject("Card", obj.transform);
        var cardRect = (RectTransform)card.transform;
        cardRect.Stretch();
        cardRect.sizeDelta = new Vector2(2 * CardOverhang, CardOverhang);
        cardRect.anchoredPosition = new Vector2(0, CardOverhang / 2);
        var image = card.AddComponent<Image>();
        image.sprite = GameArt.Panel;
        image.raycastTarget = false;
        return rect;
    }

    /// <summary>An icon and, right of it, a left-aligned value; <paramref name="x"/> is the icon's left edge from the anchor.</summary>
    private static Label Readout(RectTransform bar, string name, Sprite picture, Vector2 anchor, float x, float width, Color color)
    {
        var icon = new GameObject(name + "Icon", bar);
        var iconRect = (RectTransform)icon.transform;
        iconRect.Anchor(anchor);
        iconRect.pivot = new Vector2(0, 0.5f);
        iconRect.anchoredPosition = new Vector2(x, 0);
        iconRect.sizeDelta = new Vector2(IconSize);
        var image = icon.AddComponent<Image>();
        image.sprite = picture;
        image.raycastTarget = false;

        var label = SceneParts.Label(bar, name, "", HudFontSize, color, anchor, new Vector2(x + IconSize + 12f, 0), new Vector2(width, BarHeight));
        var rect = (RectTransform)label.transform;
        rect.pivot = new Vector2(0, 0.5f);
        label.alignment = TextAlignment.Left;
        return label;
    }
}
