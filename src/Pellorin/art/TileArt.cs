using Pellorin.Platform;

namespace Pellorin;

/// <summary>The board's cells: buildable, buff and bare tiles, the obstacle and the path lane, each one cell.</summary>
internal static class TileArt
{
    private const int Side = GameArt.CellPixels;

    private static readonly Vector2 Centre = new(Side / 2f, Side / 2f);

    // A tile leaves a tenth of the cell as the gap that shows the board between tiles.
    private static RoundedBox Tile => RoundedBox.Square(Centre, 0.9f * Side, 0.2f * 0.9f * Side);

    public static Sprite Wall() => Plain("TileWall", Palette.BuildTile);

    public static Sprite Ground() => Plain("TileGround", Palette.GroundTile);

    /// <summary>
    /// A buildable tile's raised rim: a light ring, brighter along the top and left where the light falls, and a
    /// shadowed lip below, with the middle left clear for the fading face.
    /// </summary>
    public static Sprite WallEdge()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var tile = Tile;
        canvas.Fill(Shape.Outline(tile.Grown(-3f), 6f), Palette.BuildTileEdge);
        var lit = OkLab.From(Palette.BuildTileEdge).Lighter(0.1f).ToColor();
        canvas.Fill(Shape.Clip(Shape.Outline(tile.Grown(-3f), 6f), new RoundedBox(Centre - new Vector2(Side * 0.2f), new Vector2(Side * 0.42f), 0f)), lit);
        canvas.Fill(Shape.Clip(Shape.Outline(tile.Grown(-9f), 4f), new RoundedBox(Centre + new Vector2(0, Side * 0.4f), new Vector2(Side * 0.5f, Side * 0.1f), 0f)), Palette.Letterbox.WithAlpha(0.45f));
        return canvas.ToSprite("TileWallEdge", GameArt.PixelsPerUnit);
    }

    public static Sprite Buff()
    {
        using var canvas = new PixelCanvas(Side, Side);
        var tile = Tile;
        canvas.Fill(tile, Palette.BuffTileFill);
        canvas.Fill(Shape.Outline(tile.Grown(-4f), 5f), Palette.BuffTile);
        var bar = new Vector2(22f, 4.5f);
        canvas.Fill(Shape.Union(new RoundedBox(Centre, bar, 4.5f), new RoundedBox(Centre, new Vector2(bar.Y, bar.X), 4.5f)),
            Palette.BuffTile.WithAlpha(0.9f));
        return canvas.ToSprite("TileBuff", GameArt.PixelsPerUnit);
    }

    /// <summary>A boulder and a pebble on a bare tile, so it reads on its own; lit from the top left like everything else.</summary>
    public static Sprite Obstacle()
    {
        using var canvas = new PixelCanvas(Side, Side);
        canvas.Fill(Tile, Palette.GroundTile);
        var rock = OkLab.From(Palette.Obstacle);
        var lit = rock.Lighter(0.08f).ToColor();
        var shaded = rock.Lighter(-0.07f).ToColor();
        ReadOnlySpan<Vector2> outline = [new(36, 66), new(48, 42), new(70, 36), new(88, 50), new(90, 72), new(72, 86), new(46, 84)];
        ReadOnlySpan<Vector2> topFace = [new(44, 60), new(52, 46), new(70, 42), new(82, 52), new(66, 62)];
        var boulder = new Polygon(outline, 8f);
        var pebble = new Disc(new Vector2(93, 90), 8f);
        canvas.DropShadow(boulder, 4f);
        canvas.DropShadow(pebble, 3f);
        canvas.Fill(boulder, Palette.Obstacle);
        Span<Vector2> towardsLight = stackalloc Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) towardsLight[i] = outline[i] - new Vector2(4f, 5f);
        canvas.Fill(Shape.Cut(boulder, new Polygon(towardsLight, 8f)), shaded);
        canvas.Fill(Shape.Clip(new Polygon(topFace, 3f), boulder), lit);
        canvas.Fill(pebble, Palette.Obstacle);
        canvas.Fill(Shape.Cut(pebble, new Disc(pebble.centre + new Vector2(2f, 2.5f), pebble.radius)), lit);
        return canvas.ToSprite("Obstacle", GameArt.PixelsPerUnit);
    }

    /// <summary>A full square with no rounding, so lanes in neighbouring cells join into one path.</summary>
    public static Sprite Lane()
    {
        using var canvas = new PixelCanvas(Side, Side);
        canvas.Fill(new RoundedBox(Centre, new Vector2(Side), 0f), Palette.Lane);
        return canvas.ToSprite("Lane", GameArt.PixelsPerUnit);
    }

    private static Sprite Plain(string name, Color color)
    {
        using var canvas = new PixelCanvas(Side, Side);
        canvas.Fill(Tile, color);
        return canvas.ToSprite(name, GameArt.PixelsPerUnit);
    }
}
