using Pellorin.Platform;
using StbImageWriteSharp;

namespace Pellorin;

/// <summary>
/// Lays every picture of <see cref="GameArt"/> on the board colour and writes it as a PNG: first at full size,
/// then a small board at play size (a cell 70 pixels, as on a 1480×720 window) and the blocks at 40 pixels.
/// </summary>
internal static class ContactSheet
{
    private const int Width = 1960;
    private const int Gap = 12;
    private const float PlayCell = 70f;
    private const float SmallCell = 40f;
    private const float CellPixels = GameArt.CellPixels;

    // The lane of the sample board, as columns per row: '#' lane, 'b' buff tile, 'g' ground, 'o' obstacle, anything else a wall.
    private static readonly string[] Board =
    [
        "w w w g w w w w b w w w w o",
        "# # # # # w o w # # # # w w",
        "w w b w # w w w # w w # w g",
        "o w w w # # # # # w w # # #",
        "w g w w w w o w w w b w w w",
    ];

    /// <summary>Writes the sheet as a PNG file.</summary>
    public static void Write(string path)
    {
        var sheet = Draw();
        using var file = File.Create(path);
        new ImageWriter().WritePng(sheet.pixels, sheet.width, sheet.height, ColorComponents.RedGreenBlueAlpha, file);
    }

    /// <summary>The sheet: the single pictures group by group, each block's steps, then the samples.</summary>
    public static Sprite Draw()
    {
        using var canvas = new PixelCanvas(Width, 2080);
        canvas.Fill(new RoundedBox(canvas.centre, canvas.centre, 0f), Palette.Board);
        float y = Shelf(canvas, Gap, GameArt.Groups.Select(g => g.pictures.ToArray()));
        var sets = GameArt.Groups.SelectMany(g => g.sets).ToArray();
        foreach (var steps in sets)
            y = Row(canvas, y, 0.75f, 0.75f * CellPixels, steps);
        y = Overlaid(canvas, y);
        y = SampleBoard(canvas, y + Gap);
        foreach (var steps in sets)
            y = Row(canvas, y, SmallCell / CellPixels, SmallCell, steps);
        return canvas.ToSprite("ContactSheet", 1f);
    }

    /// <summary>
    /// Each group's pictures side by side at full size, a wider gap between groups; a group that would run past
    /// the sheet's edge starts a new row. Returns the top of the next row.
    /// </summary>
    private static float Shelf(PixelCanvas canvas, float top, IEnumerable<Sprite[]> groups)
    {
        float x = Gap;
        foreach (var pictures in groups.Where(g => g.Length > 0))
        {
            float width = pictures.Sum(p => p.width + Gap) - Gap;
            if (x > Gap && x + width > Width - Gap)
            {
                x = Gap;
                top += CellPixels + Gap;
            }
            foreach (var picture in pictures)
            {
                canvas.Draw(picture, new Vector2(x, top + (CellPixels - picture.height) / 2));
                x += picture.width + Gap;
            }
            x += 2 * Gap;
        }
        return top + CellPixels + Gap;
    }

    /// <summary>Pictures left to right at the given scale, wrapping at the sheet's edge; returns the top of the next row.</summary>
    private static float Row(PixelCanvas canvas, float top, float scale, float rowHeight, IReadOnlyList<Sprite> sprites)
    {
        float x = Gap;
        foreach (var sprite in sprites)
        {
            float w = sprite.width * scale;
            if (x + w > Width - Gap)
            {
                x = Gap;
                top += rowHeight + Gap;
            }
            canvas.Draw(sprite, new Vector2(x, top + (rowHeight - sprite.height * scale) / 2), scale);
            x += w + Gap;
        }
        return top + rowHeight + Gap;
    }

    /// <summary>Shields and ice over their blocks, at full size, to check they line up.</summary>
    private static float Overlaid(PixelCanvas canvas, float top)
    {
        var pairs = new (Sprite block, Sprite overlay)[]
        {
            (GameArt.BoxSprites[3], GameArt.ShieldBox), (GameArt.DiamondSprites[12], GameArt.ShieldDiamond),
            (GameArt.BigboxSprites[25], GameArt.ShieldBigbox), (GameArt.BoxSprites[17], GameArt.IceBox),
            (GameArt.DiamondSprites[6], GameArt.IceDiamond), (GameArt.BigboxSprites[21], GameArt.IceBigbox),
            (GameArt.TileWall, GameArt.TileBuff),
        };
        float x = Gap;
        foreach (var (block, overlay) in pairs)
        {
            canvas.Draw(block, new Vector2(x, top));
            canvas.Draw(overlay, new Vector2(x, top));
            x += CellPixels + Gap;
        }
        return top + CellPixels + Gap;
    }

    /// <summary>A few rows of board at play size with blocks on the lane, the way the game shows them.</summary>
    private static float SampleBoard(PixelCanvas canvas, float top)
    {
        float scale = PlayCell / CellPixels;
        var rng = new Random(7);
        for (int row = 0; row < Board.Length; row++)
        {
            var cells = Board[row].Split(' ');
            for (int column = 0; column < cells.Length; column++)
            {
                var at = new Vector2(Gap + column * PlayCell, top + row * PlayCell);
                switch (cells[column])
                {
                    case "#": canvas.Draw(GameArt.Lane, at, scale); break;
                    case "g": canvas.Draw(GameArt.TileGround, at, scale); break;
                    case "o": canvas.Draw(GameArt.Obstacle, at, scale); break;
                    case "b":
                        canvas.Draw(GameArt.TileWall, at, scale);
                        canvas.Draw(GameArt.TileBuff, at, scale);
                        break;
                    default: canvas.Draw(GameArt.TileWall, at, scale, 0.5f + 0.5f * rng.NextSingle()); break;
                }
            }
        }
        Cell(canvas, top, 0, 1, GameArt.StartMarker, scale);
        Cell(canvas, top, 13, 3, GameArt.EndMarker, scale);
        canvas.Draw(GameArt.StartArrow, new Vector2(Gap + 0.5f * PlayCell, top + 1.5f * PlayCell) - GameArt.StartArrow.worldSize * PlayCell / 2, scale);
        Cell(canvas, top, 2, 1, GameArt.BoxSprites[0], scale);
        Cell(canvas, top, 4, 2, GameArt.DiamondSprites[5], scale);
        Cell(canvas, top, 4, 2, GameArt.ShieldDiamond, scale);
        Cell(canvas, top, 6, 3, GameArt.BoxSprites[10], scale);
        Cell(canvas, top, 6, 3, GameArt.IceBox, scale);
        Cell(canvas, top, 8, 2, GameArt.BigboxSprites[16], scale * 1.3f);
        Cell(canvas, top, 9, 1, GameArt.BoxSprites[21], scale);
        Cell(canvas, top, 11, 1, GameArt.DiamondSprites[24], scale);
        Cell(canvas, top, 11, 3, GameArt.BigboxSprites[26], scale * 1.3f);
        Cell(canvas, top, 15, 1, GameArt.RoundButton, scale * 0.55f);
        Cell(canvas, top, 15, 3, GameArt.TowerLock, scale * 0.75f);
        return top + Board.Length * PlayCell + Gap;
    }

    private static void Cell(PixelCanvas canvas, float top, int column, int row, Sprite sprite, float scale)
    {
        var middle = new Vector2(Gap + (column + 0.5f) * PlayCell, top + (row + 0.5f) * PlayCell);
        canvas.Draw(sprite, middle - new Vector2(sprite.width, sprite.height) * scale / 2, scale);
    }
}
