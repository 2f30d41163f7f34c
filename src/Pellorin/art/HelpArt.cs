using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The help's pictures, laid out of the game's own pieces at a smaller cell: a tile tapped, the build panel over it,
/// the built tower at work, a selected tower with its reach, and the toggle's box and tick.
/// </summary>
internal static class HelpArt
{
    /// <summary>A help picture's cell in canvas pixels: three quarters of a map cell's picture.</summary>
    private const float Cell = 96f;
    private const float TileScale = Cell / GameArt.CellPixels;
    public const int StepWidth = 336;
    public const int StepHeight = 288;
    private const float SelectedOutline = 4f;

    /// <summary>Two rows of tiles under the lane, the middle of the upper row ringed white with a fingertip on it.</summary>
    public static Sprite TapTile()
    {
        using var canvas = Steps();
        var tile = Board(canvas);
        Selected(canvas, tile);
        var tip = tile + new Vector2(Cell * 0.22f, Cell * 0.2f);
        canvas.Fill(Shape.Outline(new Disc(tip, 30f), 3f), Palette.Text.WithAlpha(0.5f));
        canvas.Fill(Shape.Outline(new Disc(tip, 18f), 3f), Palette.Text);
        var finger = new RoundedBox(tip + new Vector2(26f, 46f), new Vector2(16f, 46f), 16f, -0.5f);
        canvas.DropShadow(finger, 4f);
        canvas.Fill(finger, Palette.Text);
        canvas.Fill(new RoundedBox(tip + new Vector2(14f, 22f), new Vector2(9f, 10f), 8f, -0.5f), Palette.TextSecondary);
        return canvas.ToSprite("HelpTapTile", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The same tile with its reach and a faint preview of the tower, under a card of build buttons, the first one chosen.</summary>
    public static Sprite BuildPanel()
    {
        using var canvas = Steps();
        var tile = Board(canvas);
        Selected(canvas, tile);
        canvas.Fill(new Disc(tile, 1.3f * Cell), Palette.Text.WithAlpha(0.1f));
        canvas.Fill(Shape.Outline(new Disc(tile, 1.3f * Cell), 2.5f), Palette.Text.WithAlpha(0.6f));
        Tower(canvas, tile, "Cannon", 0.55f);

        const float button = 64f, pitch = 72f;
        string[] kinds = ["Cannon", "Range", "Slow", "Splash"];
        var card = new RoundedBox(new Vector2(StepWidth / 2f, 52f), new Vector2(kinds.Length * pitch / 2f + 6f, 48f), 14f);
        canvas.Fill(card, Palette.PanelCard);
        for (int i = 0; i < kinds.Length; i++)
        {
            var at = new Vector2(card.centre.X + (i - (kinds.Length - 1) / 2f) * pitch, 42f);
            var face = i == 0 ? GameArt.BuildButtonSelected : GameArt.BuildButton;
            Centred(canvas, face, at, button / face.width);
            var icon = GameArt.TowerButton(kinds[i]);
            Centred(canvas, icon, at, 0.72f * button / face.width);
            Centred(canvas, GameArt.GoldIcon, at + new Vector2(0, 40f), 18f / GameArt.GoldIcon.width);
        }
        return canvas.ToSprite("HelpBuildPanel", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The tower built on the tile, its shot on the way to a block walking the lane.</summary>
    public static Sprite BuiltTower()
    {
        using var canvas = Steps();
        var tile = Board(canvas);
        Tower(canvas, tile, "Cannon", 1f);
        var block = new Vector2(StepWidth / 2f + Cell, Cell / 2f);
        Centred(canvas, GameArt.BoxSprites[1], block, TileScale);
        var shot = Vector2.Lerp(tile, block, 0.6f);
        canvas.Fill(new Disc(shot, 9f), Palette.Cannon);
        canvas.Fill(new Disc(Vector2.Lerp(tile, block, 0.45f), 5f), Palette.Cannon.WithAlpha(0.5f));
        return canvas.ToSprite("HelpBuiltTower", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>A selected tower: ringed tile, the tower and its reach.</summary>
    public static Sprite SelectedTower()
    {
        const int side = 288;
        using var canvas = new PixelCanvas(side, side);
        var tile = canvas.centre;
        Centred(canvas, GameArt.TileWall, tile, TileScale);
        canvas.Fill(new Disc(tile, 1.45f * Cell), Palette.Text.WithAlpha(0.1f));
        canvas.Fill(Shape.Outline(new Disc(tile, 1.45f * Cell), 2.5f), Palette.Text.WithAlpha(0.6f));
        Selected(canvas, tile);
        Tower(canvas, tile, "Cannon", 1f);
        return canvas.ToSprite("HelpSelectedTower", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The toggle's empty box.</summary>
    public static Sprite CheckBox()
    {
        using var canvas = new PixelCanvas(48, 48);
        var box = RoundedBox.Square(canvas.centre, 40f, 9f);
        canvas.Fill(box, Palette.TowerBase);
        canvas.Fill(Shape.Outline(box.Grown(-1.5f), 3f), Palette.TextSecondary);
        return canvas.ToSprite("HelpCheckBox", GameArt.CanvasPixelsPerUnit);
    }

    /// <summary>The tick shown in the box while the toggle is on.</summary>
    public static Sprite CheckMark()
    {
        using var canvas = new PixelCanvas(48, 48);
        ReadOnlySpan<Vector2> tick = [new(13, 25), new(21, 33), new(36, 15)];
        canvas.Fill(new Polyline(tick, 6f), Palette.Good);
        return canvas.ToSprite("HelpCheckMark", GameArt.CanvasPixelsPerUnit);
    }

    private static PixelCanvas Steps() => new(StepWidth, StepHeight);

    /// <summary>A lane across the top and two rows of tiles under it; returns the centre of the tile the steps build on.</summary>
    private static Vector2 Board(PixelCanvas canvas)
    {
        float left = (StepWidth - 3 * Cell) / 2f;
        for (int column = 0; column < 3; column++)
        {
            float x = left + column * Cell;
            canvas.Draw(GameArt.Lane, new Vector2(x, 0f), TileScale);
            canvas.Draw(GameArt.TileWall, new Vector2(x, Cell), TileScale);
            canvas.Draw(column == 2 ? GameArt.Obstacle : GameArt.TileWall, new Vector2(x, 2 * Cell), TileScale);
        }
        return new Vector2(StepWidth / 2f, 1.5f * Cell);
    }

    private static void Selected(PixelCanvas canvas, Vector2 tile) =>
        canvas.Fill(Shape.Outline(RoundedBox.Square(tile, Cell * 0.84f, Cell * 0.17f), SelectedOutline), Palette.Text);

    private static void Tower(PixelCanvas canvas, Vector2 at, string kind, float alpha)
    {
        Centred(canvas, GameArt.TowerBase, at, TileScale, alpha);
        Centred(canvas, GameArt.TowerMain(kind), at, TileScale, alpha);
    }

    private static void Centred(PixelCanvas canvas, Sprite sprite, Vector2 centre, float scale, float alpha = 1f) =>
        canvas.Draw(sprite, centre - new Vector2(sprite.width, sprite.height) * scale / 2f, scale, alpha);
}
