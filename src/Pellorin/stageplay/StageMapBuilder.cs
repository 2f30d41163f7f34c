using Pellorin.Platform;

namespace Pellorin;

/// <summary>Turns a checked stage map into the stage template: the root with its <see cref="Stage"/>, then "Tiles", "WayPoints" and "Decor".</summary>
public static class StageMapBuilder
{
    /// <summary>How far below the view's centre the board's centre sits, leaving room for the top bar.</summary>
    public const float CenterY = -0.4f;

    /// <summary>The template's own position; the map generator adds its offset when it places the instance, which lands the board's centre at (0, <see cref="CenterY"/>).</summary>
    public static readonly Vector3 RootPosition = new(0.5f, -0.5f + CenterY, 0f);

    /// <summary>Builds the template from a map that <see cref="StageMapValidator.Check"/> gave back.</summary>
    public static GameObject Build(StageMapData map)
    {
        if (map.startGold is not { } gold || !map.pathComplete)
            throw new ArgumentException($"{map.fileName} was not fully read", nameof(map));
        // The map's letters are already read into kinds; only the messages would list the letters.
        var problems = StageMapValidator.Validate(map, new TowerLetters(map.grid.SelectMany(r => r.cells).Select(c => c.tower).OfType<TowerKind>()));
        if (problems.Count > 0) throw new ArgumentException($"the map has problems, the first: {problems[0]}", nameof(map));

        var root = GameObject.CreateTemplate(map.stageName);
        root.transform.localPosition = RootPosition;
        var stage = root.AddComponent<Stage>();
        stage.startGold = gold;
        stage.extremeShield = map.extremeShield / 100f;

        var tiles = new GameObject("Tiles", root.transform);
        var wayPoints = new GameObject("WayPoints", root.transform);
        _ = new GameObject("Decor", root.transform);

        for (int r = 0; r < map.rows; r++)
            for (int c = 0; c < map.columns; c++)
                BuildCell(map.At(c, r), $"Cell {c},{r}", CellPosition(map, c, r), tiles.transform);

        for (int i = 0; i < map.path.Count; i++)
        {
            var point = new GameObject($"WayPoint {i}", wayPoints.transform);
            point.transform.localPosition = CellPosition(map, map.path[i].column, map.path[i].row);
        }
        return root;
    }

    /// <summary>Where a cell's centre sits relative to the stage root: the board is centred on the root, one unit per cell, row 0 at the top.</summary>
    public static Vector3 CellPosition(StageMapData map, int column, int row) =>
        new(column - (map.columns - 1) / 2f, (map.rows - 1) / 2f - row, 0f);

    private static void BuildCell(MapCell cell, string name, Vector3 position, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = position;
        var look = obj.AddComponent<SpriteRenderer>();
        if (cell.kind == MapCellKind.Lane)
        {
            look.sprite = GameArt.Lane;
            look.sortingOrder = -1;
            return;
        }

        obj.layer = GameLayers.Tile;
        obj.AddComponent<BoxCollider2D>().size = Vector2.One;
        var tile = obj.AddComponent<Tile>();
        switch (cell.kind)
        {
            case MapCellKind.Wall:
                obj.tag = GameTags.Tile;
                tile.tileType = TileType.Wall;
                look.sprite = GameArt.TileWall;
                // A child of its own, so the tile's fade leaves the rim as it is.
                var edge = new GameObject("Edge", obj.transform).AddComponent<SpriteRenderer>();
                edge.sprite = GameArt.TileWallEdge;
                edge.sortingOrder = 1;
                break;
            case MapCellKind.Buff:
                obj.tag = GameTags.Tile;
                tile.tileType = TileType.Buff;
                look.sprite = GameArt.TileWall;
                // The tile hides its first child once a buff tower turns it into a wall.
                var mark = new GameObject("BuffMark", obj.transform).AddComponent<SpriteRenderer>();
                mark.sprite = GameArt.TileBuff;
                mark.sortingOrder = 1;
                break;
            default:
                obj.tag = GameTags.Ground;
                tile.tileType = TileType.Ground;
                look.sprite = GameArt.TileGround;
                break;
        }

        if (cell.tower is { } tower)
            new GameObject($"Tower {tower.key}", obj.transform).AddComponent<PreplacedTower>().kind = tower.key;
    }
}
