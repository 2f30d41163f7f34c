using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds one mode's pages of ten stage buttons: enough pages for every stage map and the first page of stages to come.</summary>
public static class StagePagesBuilder
{
    public const int Columns = 5;
    public static readonly Vector2 CellSize = new(184, 184);
    public static readonly Vector2 Spacing = new(36, 36);
    public static readonly Vector2 PageSize = new(
        Columns * CellSize.X + (Columns - 1) * Spacing.X,
        PanelLevel.StagesPerPage / Columns * CellSize.Y + (PanelLevel.StagesPerPage / Columns - 1) * Spacing.Y);
    /// <summary>The pages sit a little above the middle, leaving the bottom for the star total.</summary>
    public const float PageY = 10f;

    /// <summary>Pages for stages 1 to the last stage map, and the page that holds the first stage still to come.</summary>
    public static int PageCount(int highestLevel) => highestLevel / PanelLevel.StagesPerPage + 1;

    public static LevelPages Build(Transform panel, PanelLevel select, GameMode mode)
    {
        var root = SceneParts.Box(panel, "LevelPages " + mode, new Vector2(0.5f, 0.5f), new Vector2(0, PageY), PageSize);
        var pages = root.gameObject.AddComponent<LevelPages>();
        pages.gameMode = mode;
        // Counted as the play settings count them: they wake only once the scene is built.
        int count = PageCount(StageMapNames.Count());
        for (int p = 0; p < count; p++)
        {
            var page = SceneParts.Box(root, "Page " + p, new Vector2(0.5f, 0.5f), Vector2.Zero, PageSize);
            var grid = page.gameObject.AddComponent<GridLayout>();
            grid.columns = Columns;
            grid.cellSize = CellSize;
            grid.spacing = Spacing;
            for (int i = 0; i < PanelLevel.StagesPerPage; i++) StageButtonBuilder.Build(page, select);
        }
        return pages;
    }
}
