using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the result popup: the title, three star places whose stars pop in as earned, the run's figures and the star rule, the stars the next Extreme stage needs, and the home and continue buttons.</summary>
public static class ResultPopupBuilder
{
    /// <summary>Over every other canvas of the play screen.</summary>
    public const int CanvasOrder = 12;
    private const float StarSize = 150f;
    private const float StarPitch = 190f;
    /// <summary>The stars stand this far above the card's centre, leaving room for the figures under them.</summary>
    private const float StarsRaise = 44f;
    private static readonly Vector2 CardSize = new(860, 700);
    private const float FiguresSize = 30f;
    private const float RuleSize = 24f;

    public static PopupResult Build(PlayerHP life)
    {
        var (obj, card) = PopupParts.Popup("PopupResult", CanvasOrder, CardSize);
        var result = obj.AddComponent<PopupResult>();
        result.playerHP = life;
        result.textStage = SceneParts.Label(card, "Title", "", PopupParts.TitleSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(760, 144));
        result.star = [Star(card, 0), Star(card, 1), Star(card, 2)];
        result.textFigures = SceneParts.Label(card, "Figures", "", FiguresSize, Palette.TextSecondary, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(CardSize.X - 60f, 2 * FiguresSize + 16f));
        result.textStarRule = SceneParts.Label(card, "StarRule", "", RuleSize, Palette.TextSecondary, new Vector2(0.5f, 0.5f), new Vector2(0, -152), new Vector2(CardSize.X - 60f, RuleSize + 8f));

        var (home, _) = PopupParts.TextButton(card, "ButtonHome", "HOME", new Vector2(0.5f, 0), new Vector2(PopupParts.RowX(0, 2), 80));
        home.onClick.Bind(result, r => r.ClickMain());
        var (next, nextLabel) = PopupParts.TextButton(card, "ButtonContinue", "", new Vector2(0.5f, 0), new Vector2(PopupParts.RowX(1, 2), 80));
        next.onClick.Bind(result, r => r.ClickContinue());
        result.buttonContinue = next;
        result.textContinue = nextLabel;
        (result.iconStar, result.textNeedStar) = NeedStar(card);
        ReplaySaveBuilder.Add(card);
        return result;
    }

    /// <summary>A star's place, and over it the star itself, see-through until earned; the middle one stands a little higher.</summary>
    private static Image Star(RectTransform card, int index)
    {
        var at = new Vector2((index - 1) * StarPitch, StarsRaise + (index == 1 ? 46f : 22f));
        var slot = new GameObject("StarSlot" + index, card);
        var slotRect = (RectTransform)slot.transform;
        slotRect.Anchor(new Vector2(0.5f, 0.5f));
        slotRect.anchoredPosition = at;
        slotRect.sizeDelta = new Vector2(StarSize);
        var slotImage = slot.AddComponent<Image>();
        slotImage.sprite = GameArt.ResultStarSlot;
        slotImage.raycastTarget = false;

        var star = new GameObject("Star" + index, slot.transform);
        ((RectTransform)star.transform).Stretch();
        var image = star.AddComponent<Image>();
        image.sprite = GameArt.ResultStar;
        image.color = Color.white.WithAlpha(0f);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A star icon and the total the next Extreme stage needs, above the continue button; hidden until that total falls short.</summary>
    private static (GameObject icon, Label text) NeedStar(RectTransform card)
    {
        var obj = SceneParts.Picture(card, "NeedStar", GameArt.StarIcon, new Vector2(0.5f, 0), new Vector2(112, 164), new Vector2(40)).gameObject;
        var text = SceneParts.Label(obj.transform, "Text", "", 34f, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(76, 0), new Vector2(100, 44));
        text.alignment = TextAlignment.Left;
        obj.SetActive(false);
        return (obj, text);
    }
}
