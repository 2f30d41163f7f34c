using Pellorin.Platform;

namespace Pellorin;

/// <summary>The widgets the home screen is made of: tinted buttons with a caption, round icon buttons and pictures.</summary>
public static class HomeWidgets
{
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(anchor);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A rounded button in <paramref name="fill"/> with its caption in the middle.</summary>
    public static Button TextButton(Transform parent, string name, string caption, float fontSize, Color fill, Color ink, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Box(parent, name, anchor, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GameArt.MenuButton;
        image.color = fill;
        SceneParts.Label(rect, "Caption", caption, fontSize, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>A round button with a picture on it.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float side)
    {
        var rect = Box(parent, name, anchor, position, new Vector2(side));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = GameArt.RoundButton;
        image.color = Palette.TowerBase;
        Picture(rect, "Icon", icon, Vector2.Zero, new Vector2(side * 0.5f));
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>A picture that lets the pointer through to what is under it.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var rect = Box(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
