using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the home screen's canvas: the title, the tagline and the version.</summary>
public static class TitleBuilder
{
    public static void Build()
    {
        var canvas = SceneParts.Canvas("Canvas");
        var title = SceneParts.Label(canvas.transform, "Title", "PELLORIN", 120, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1200, 160));
        title.raycastTarget = false;
        SceneParts.Label(canvas.transform, "Tagline", "Hold the path. Build, upgrade, earn your stars.", 28, Palette.TextSecondary,
            new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1200, 50));
        SceneParts.Label(canvas.transform, "Version", "v" + Application.version, 20, Palette.TextSecondary,
            new Vector2(1, 0), new Vector2(-80, 30), new Vector2(140, 30));
    }
}
