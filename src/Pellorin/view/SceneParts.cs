using Pellorin.Platform;

namespace Pellorin;

/// <summary>Pieces every scene is built from: the letterboxed camera and a full-screen canvas.</summary>
public static class SceneParts
{
    /// <summary>Half the view's height in world units: nine rows of map cells fit with room for the top bar.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>
    /// Canvas layout units: 864 over the view's height (a map cell is 86.4 units; type sizes are the look's sizes at
    /// 720 pixels times 1.2). At this scale the tower panel's fixed offsets from its tower (108 to 325 units) stand
    /// 1.25 to 3.8 cells away, which keeps a group up to a cell and a half tall clear of the tower and, on the lowest
    /// and highest rows a board can have, inside the screen below the top bar; at 720 the lower data card would run
    /// off the bottom, at 1080 it would cover the tower.
    /// </summary>
    public static readonly Vector2 CanvasReference = new(1776, 864);
    /// <summary>The widest a screen's layout runs (the help card, the stage pages with their arrows): a 4:3 window still shows it whole.</summary>
    public const float MinimumCanvasWidth = 1340f;

    public static Camera MainCamera(Color background)
    {
        var obj = new GameObject("Main Camera") { tag = "MainCamera" };
        obj.transform.position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = background;
        obj.AddComponent<CameraResolution>();
        return camera;
    }

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var obj = new GameObject(name, widget: true);
        var canvas = obj.AddComponent<Canvas>();
        canvas.referenceResolution = CanvasReference;
        canvas.minimumWidth = MinimumCanvasWidth;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty widget of that size, placed <paramref name="position"/> from its anchor.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(anchor);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A picture that lets taps through to what lies under it.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Box(parent, name, anchor, position, size).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        return label;
    }
}
