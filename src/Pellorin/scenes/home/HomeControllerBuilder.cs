using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the home screen's canvas and its controller; the panels hang under the canvas.</summary>
public static class HomeControllerBuilder
{
    public readonly record struct Home(CtrHome controller, Transform canvas);

    public static Home Build()
    {
        var canvas = SceneParts.Canvas("Canvas");
        var controller = new GameObject("CtrHome").AddComponent<CtrHome>();
        controller.fill_star = GameArt.StarFilled;
        return new Home(controller, canvas.transform);
    }
}
