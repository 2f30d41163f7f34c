using Pellorin.Platform;

namespace Pellorin.Desktop;

/// <summary>
/// A pointer target an input script names instead of a pixel: a board cell ("cell 10 2", or "cell 8.3 0.2" for a point
/// 0.3 of a cell right of and 0.2 below cell 8,0's centre) or a button on screen ("button Normal"), found when its frame
/// comes, so a script survives a change of layout or window size.
/// </summary>
/// <param name="Where">The script's file and line, for the error when the target is not there.</param>
internal sealed record ScriptTarget(string Where, string Name, float Column = -1, float Row = -1)
{
    public bool IsCell => Column >= 0;

    /// <summary>The target's point on the game's screen (y up), the same at every window size; a target that is not on screen stops the script.</summary>
    public Vector2 Resolve(Runtime runtime) => IsCell ? Cell() : Button(runtime);

    private Vector2 Cell()
    {
        var tiles = CtrGame.instance?._mapGenerator.map?.transform.Find("Tiles");
        if (tiles is null || Camera.main is not { } camera) throw Missing("no stage board is on screen");
        int column = (int)MathF.Round(Column, MidpointRounding.AwayFromZero), row = (int)MathF.Round(Row, MidpointRounding.AwayFromZero);
        var cell = tiles.Find($"Cell {column},{row}") ?? throw Missing($"the board has no cell {column},{row}");
        // A cell is one world unit; rows count downwards.
        var s = camera.WorldToScreenPoint(cell.position + new Vector3(Column - column, row - Row, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The topmost shown button that takes taps whose object is called the name (with or without its "Button" prefix) or whose caption reads it.</summary>
    private Vector2 Button(Runtime runtime)
    {
        var widgets = runtime.Visible().Widgets;
        for (int i = widgets.Length - 1; i >= 0; i--)
        {
            if (widgets[i].control is not { } control || !Names(control)) continue;
            var canvas = control.gameObject.GetComponentInParent<Canvas>();
            if (canvas is null || control.transform is not RectTransform rect) continue;
            return canvas.CanvasToScreen(rect.drawnRect.center);
        }
        throw Missing($"no button \"{Name}\" is on screen");
    }

    /// <summary>
    /// Its object's name, or a caption it shows now: a label of its own (not one of a control inside it, which the
    /// popup behind a toggle would otherwise claim), as it reads on screen, colour tags left out.
    /// </summary>
    private bool Names(Selectable control)
    {
        string name = control.name;
        if (Same(name) || (name.StartsWith("Button", StringComparison.Ordinal) && Same(name["Button".Length..]))) return true;
        foreach (var label in control.GetComponentsInChildren<Label>())
            if (label.gameObject.activeInHierarchy && label.gameObject.GetComponentInParent<Selectable>() == control && Same(Shown(label.text))) return true;
        return false;
    }

    private static string Shown(string text) => string.Concat(RichText.Parse(text, Color.white).Select(run => run.text));

    private bool Same(string text) => string.Equals(text.Trim(), Name, StringComparison.OrdinalIgnoreCase);

    private UsageException Missing(string what) => new($"{Where}: {what}");
}
