using Pellorin.Platform;

namespace Pellorin;

/// <summary>The buttons the home screen is made of: tinted ones with a caption and round ones with an icon.</summary>
public static class HomeWidgets
{
    /// <summary>A rounded button in <paramref name="fill"/> with its caption in the middle.</summary>
    public static Button TextButton(Transform parent, string name, string caption, float fontSize, Color fill, Color ink, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = SceneParts.Box(parent, name, anchor, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GameArt.MenuButton;
        image.color = fill;
        SceneParts.Label(rect, "Caption", caption, fontSize, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>A round button with a picture on it.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float side)
    {
        var rect = SceneParts.Box(parent, name, anchor, position, new Vector2(side));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GameArt.RoundButton;
        image.color = Palette.TowerBase;
        SceneParts.Picture(rect, "Icon", icon, Centre, Vector2.Zero, new Vector2(side * 0.5f));
        return rect.gameObject.AddComponent<Button>();
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
}
