using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene's camera and the board-coloured background behind the world.</summary>
public static class BoardViewBuilder
{
    public static Image Build()
    {
        SceneParts.MainCamera(Palette.Board);
        var canvas = SceneParts.Canvas("Background");
        canvas.behindWorld = true;
        var obj = new GameObject("Image", canvas.transform);
        ((RectTransform)obj.transform).Stretch();
        var image = obj.AddComponent<Image>();
        image.color = Palette.Board;
        image.raycastTarget = false;
        return image;
    }
}
