using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the home screen's canvas: the title, the tagline and the version.</summary>
public static class TitleBuilder
{
    public static void Build()
    {
        var canvas = SceneParts.Canvas("Canvas");
        var title = SceneParts.Label(canvas.transform, "Title", "PELLORIN", 144, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(1440, 192));
        title.raycastTarget = false;
        SceneParts.Label(canvas.transform, "Tagline", "Hold the path. Build, upgrade, earn your stars.", 34, Palette.TextSecondary,
            new Vector2(0.5f, 0.5f), new Vector2(0, -36), new Vector2(1440, 60));
        SceneParts.Label(canvas.transform, "Version", "v" + Application.version, 24, Palette.TextSecondary,
            new Vector2(1, 0), new Vector2(-96, 36), new Vector2(168, 36));
    }
}
