using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the main panel's heading: the game's name and its tagline.</summary>
public static class TitleBuilder
{
    public static void Build(Transform panel)
    {
        SceneParts.Label(panel, "Title", "PELLORIN", 144, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1440, 192));
        SceneParts.Label(panel, "Tagline", "Hold the path. Build, upgrade, earn your stars.", 34, Palette.TextSecondary,
            new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(1440, 60));
    }
}
