using Pellorin.Platform;

namespace Pellorin;

/// <summary>What the play scene's popups are made of: a dimmed full screen holding a centred card, and labelled card buttons.</summary>
public static class PopupParts
{
    public const float TitleSize = 48f;
    public const float ButtonTextSize = 34f;
    public static readonly Vector2 ButtonSize = new(264, 84);
    /// <summary>Buttons side by side on a card: the pitch between their centres.</summary>
    public const float ButtonPitch = 308f;

    /// <summary>The x of button <paramref name="index"/> of a row of <paramref name="count"/>, the row centred, so a row takes one more button by its count alone.</summary>
    public static float RowX(int index, int count) => (index - (count - 1) / 2f) * ButtonPitch;

    /// <summary>A full-screen scrim that takes every tap, on its own canvas above the play screen, and the card centred on it.</summary>
    public static (GameObject popup, RectTransform card) Popup(string name, int canvasOrder, Vector2 cardSize)
    {
        var ui = SceneParts.Canvas(name + "Canvas", canvasOrder).transform;
        var obj = new GameObject(name, ui);
        ((RectTransform)obj.transform).Stretch();
        obj.AddComponent<Image>().color = Palette.Scrim;
        obj.AddComponent<ScreenCover>();
        var card = new GameObject("Card", obj.transform);
        var rect = (RectTransform)card.transform;
        rect.Anchor(new Vector2(0.5f, 0.5f));
        rect.sizeDelta = cardSize;
        card.AddComponent<Image>().sprite = GameArt.PopupCard;
        return (obj, rect);
    }

    /// <summary>A card button with a centred label; the caller binds its press.</summary>
    public static (Button button, Label label) TextButton(RectTransform parent, string name, string text, Vector2 anchor, Vector2 at)
    {
        var obj = SceneParts.Box(parent, name, anchor, at, ButtonSize).gameObject;
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        var button = obj.AddComponent<Button>();
        var label = SceneParts.Label(obj.transform, "Text", text, ButtonTextSize, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        return (button, label);
    }
}
