using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the stage-select panel, closed: the back button, the page title, the page arrows, the star total and each mode's pages.</summary>
public static class StageSelectBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float ArrowSide = 112f;
    private const float BackSide = 96f;

    public static PanelLevel Build(HomeControllerBuilder.Home home)
    {
        var ctr = home.controller;
        var rect = SceneParts.Box(home.canvas, "PanelLevel", Centre, Vector2.Zero, Vector2.Zero);
        // Over the whole window, so its corners are the window's whatever its shape.
        rect.Stretch();
        var panel = rect.gameObject.AddComponent<PanelLevel>();

        HomeWidgets.IconButton(rect, "ButtonBack", GameArt.ArrowLeft, new Vector2(0, 1), new Vector2(90, -76), BackSide)
            .onClick.Bind(ctr, c => c.Close_Stage());
        panel.textLevelSection = SceneParts.Label(rect, "TextLevelSection", "", 48, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(900, 64));

        var pages = new LevelPages[2];
        foreach (var mode in (GameMode[])[GameMode.Normal, GameMode.Extreme])
            pages[(int)mode] = StagePagesBuilder.Build(rect, panel, mode);
        panel.levelPages = pages;

        // Just clear of the page, so the arrows stay on a 4:3 window too.
        float arrowX = StagePagesBuilder.PageSize.X / 2f + ArrowSide / 2f + 8f;
        HomeWidgets.IconButton(rect, "ButtonPrevious", GameArt.ArrowLeft, Centre, new Vector2(-arrowX, StagePagesBuilder.PageY), ArrowSide)
            .onClick.Bind(panel, p => p.ClickNext(-1));
        HomeWidgets.IconButton(rect, "ButtonNext", GameArt.ArrowRight, Centre, new Vector2(arrowX, StagePagesBuilder.PageY), ArrowSide)
            .onClick.Bind(panel, p => p.ClickNext(1));

        var total = SceneParts.Box(rect, "TotalStar", new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(260, 56));
        SceneParts.Picture(total, "Star", GameArt.StarFilled, new Vector2(0.5f, 0.5f), new Vector2(-34, 0), new Vector2(HomeArt.StarSide));
        panel.textTotalStar = SceneParts.Label(total, "TextTotalStar", "0", 40, Palette.Gold, Centre, new Vector2(74, 0), new Vector2(140, 56));
        panel.textTotalStar.alignment = TextAlignment.Left;

        ctr.panelLevel = panel;
        rect.gameObject.SetActive(false);
        return panel;
    }
}
