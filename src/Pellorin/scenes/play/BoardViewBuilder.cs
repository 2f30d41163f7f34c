using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene's camera, which splash shots shake, and the board-coloured background behind the world.</summary>
public static class BoardViewBuilder
{
    public static Image Build()
    {
        var shake = SceneParts.MainCamera(Palette.Board).gameObject.AddComponent<CameraShake>();
        shake.amount = 0.06f;
        shake.duration = 0.15f;
        var canvas = SceneParts.Canvas("Background");
        canvas.behindWorld = true;
        canvas.fitsBoard = true;
        var obj = new GameObject("Image", canvas.transform);
        ((RectTransform)obj.transform).Stretch();
        var image = obj.AddComponent<Image>();
        image.color = Palette.Board;
        image.raycastTarget = false;
        return image;
    }
}
