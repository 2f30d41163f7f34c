using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the markers at the two ends of the path and the arrow that points into it.</summary>
public static class PathMarkersBuilder
{
    public readonly record struct Markers(LineRotate start, LineRotate end, SpriteRenderer arrow);

    public static Markers Build()
    {
        var start = Marker("StartLine", GameArt.StartMarker);
        var end = Marker("EndLine", GameArt.EndMarker);
        return new Markers(start, end, StartArrow(start.transform));
    }

    private static LineRotate Marker(string name, Sprite sprite)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(0, 0, -0.1f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = 0;
        return obj.AddComponent<LineRotate>();
    }

    /// <summary>Rides on the start marker, just before the path's first cell, so it points into the path.</summary>
    private static SpriteRenderer StartArrow(Transform startLine)
    {
        var obj = new GameObject("Arrow", startLine);
        obj.transform.localPosition = new Vector3(-0.9f, 0, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.StartArrow;
        renderer.sortingOrder = 60;
        return renderer;
    }
}
