/*
 * Checks the object tree that StageMapBuilder makes from a map's text. Build runs the text through
 * the validator first, since the builder takes its checked map, and Cell finds a tile in the
 * result by column and row. Each test opens a headless host before it builds and keeps it until
 * the end. The tests share one small map, so a change to its rows or path moves the coordinates,
 * counts and names they expect.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class StageMapBuilderTests
{
    // Five columns by three rows: cell (c, r) sits at (c - 2, 1 - r) on the root.
    private const string Map = """
        gold 75
        grid
        = = = # .
        # + = C .
        . # = +B L
        end
        path
        column row
        0 0
        2 0
        2 2
        end
        """;

    private static GameObject Build(string text)
    {
        // The file name matters: the template is expected to be called Stage7 after it. The
        // letters of the shipped kinds are needed to read C, +B and L in the grid.
        var (map, problems) = StageMapValidator.Check(text, "maps/Stage7.map", ShippedLetters.Letters);
        Assert.True(map is not null, string.Join("\n", problems));
        return StageMapBuilder.Build(map);
    }

    /// <summary>
    /// Relies on Tiles being the root's first child and on its cells lying row by row from the top,
    /// five to a row: column 3 of row 1 is child 1 * 5 + 3 = 8.
    /// </summary>
    private static GameObject Cell(GameObject root, int column, int row) => root.transform.GetChild(0).GetChild(row * 5 + column).gameObject;

    [Fact]
    public void TheTemplateHoldsTilesThenExactlyTheWaypointsThenDecor()
    {
        using var host = new HeadlessHost(null, null);

        var root = Build(Map);

        Assert.True(root.isTemplate);
        Assert.Equal("Stage7", root.name);
        Assert.Equal(new Vector3(0.5f, -0.9f, 0f), root.transform.localPosition);
        Assert.Equal(75, root.GetComponent<Stage>()!.startGold);
        Assert.Equal(["Tiles", "WayPoints", "Decor"], root.transform.Children.Select(t => t.name));
        // Five by three: lane and ground cells get an object too, which keeps the index in Cell
        // true.
        Assert.Equal(15, root.transform.GetChild(0).childCount);

        // The search returns the WayPoints parent first, so the slice drops it and leaves the
        // waypoints in path order.
        var wayPoints = root.transform.GetChild(1).GetComponentsInChildren<Transform>(includeInactive: true)[1..];
        Assert.Equal(["WayPoint 0", "WayPoint 1", "WayPoint 2"], wayPoints.Select(t => t.name));
        // Cell (c, r) becomes (c - 2, 1 - r), so the path's (2, 2) lands at (0, -1).
        Assert.Equal([new Vector3(-2, 1, 0), new Vector3(0, 1, 0), new Vector3(0, -1, 0)], wayPoints.Select(t => t.localPosition));
        // The one component is the Transform itself; a waypoint carries nothing to draw or to hit.
        Assert.All(wayPoints, t => Assert.Single(t.gameObject.GetComponents<Component>()));
        Assert.Equal(new Vector3(2, -1, 0), Cell(root, 4, 2).transform.localPosition);
    }

    [Theory]
    [InlineData(3, 0, "Tile", TileType.Wall)]
    [InlineData(1, 1, "Tile", TileType.Buff)]
    [InlineData(4, 0, "Ground", TileType.Ground)]
    public void TileCellsCarryTheirTagTypeAndCollider(int column, int row, string tag, TileType type)
    {
        using var host = new HeadlessHost(null, null);

        var cell = Cell(Build(Map), column, row);

        Assert.Equal(tag, cell.tag);
        Assert.Equal(type, cell.GetComponent<Tile>()!.tileType);
        Assert.Equal(Vector2.One, cell.GetComponent<BoxCollider2D>()!.size);
        var look = cell.GetComponent<SpriteRenderer>()!;
        Assert.Equal((Color.white, 0), (look.color, look.sortingOrder));
        Assert.NotNull(look.sprite);
    }

    [Fact]
    public void LaneCellsAreBareAndDrawnBelow()
    {
        using var host = new HeadlessHost(null, null);

        var lane = Cell(Build(Map), 2, 1);

        Assert.Equal("Untagged", lane.tag);
        Assert.Null(lane.GetComponent<Tile>());
        Assert.Null(lane.GetComponent<Collider2D>());
        // One below the 0 of tile cells, so a tile's picture covers the lane where they meet.
        Assert.Equal(-1, lane.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(0, lane.transform.childCount);
    }

    [Fact]
    public void PreplacedTowersStandOnTheirTilesAndBuffMarksComeFirst()
    {
        using var host = new HeadlessHost(null, null);
        var root = Build(Map);

        // A bare C brings its own wall, so the cell needs no # in the map.
        var cannon = Cell(root, 3, 1);
        Assert.Equal(TileType.Wall, cannon.GetComponent<Tile>()!.tileType);
        Assert.Equal(nameof(WeaponType.Cannon), Assert.Single(cannon.GetComponentsInChildren<PreplacedTower>(true)).kind);
        Assert.Equal(["Edge", "Tower Cannon"], cannon.transform.Children.Select(t => t.name));

        Assert.Equal(nameof(WeaponType.Laser), Cell(root, 4, 2).GetComponentInChildren<PreplacedTower>(true)!.kind);

        // The cell is written +B, a buff tile with a tower on it. Its mark must stay the first
        // child, as the tower is fetched by index 1 below.
        var buff = Cell(root, 3, 2);
        Assert.Equal(TileType.Buff, buff.GetComponent<Tile>()!.tileType);
        Assert.Equal(["BuffMark", "Tower Buff"], buff.transform.Children.Select(t => t.name));
        Assert.Equal(nameof(WeaponType.Buff), buff.transform.GetChild(1).GetComponent<PreplacedTower>()!.kind);

        // The C, the +B and the L make three; a higher count would mean a tower on a cell that
        // asked for none.
        Assert.Equal(3, root.GetComponentsInChildren<PreplacedTower>(true).Length);
    }

    [Fact]
    public void APlacedInstanceWalksThePathAroundTheBoardCentre()
    {
        using var host = new HeadlessHost(null, null);
        var template = Build(Map);

        var instance = GameObject.Instantiate(template);
        // The template's own position and the offset must add up to (0, CenterY, 0), which leaves
        // the waypoints at their local places moved by CenterY alone.
        instance.transform.position = template.transform.position + MapGenerator.Offset;

        var path = instance.GetComponent<Stage>()!.wayPoints.Select(t => t.position).ToArray();
        Vector3[] expected = [new(-2, 1, 0), new(0, 1, 0), new(0, -1, 0)];
        Assert.Equal(expected.Length, path.Length);
        for (int i = 0; i < path.Length; i++)
        {
            var want = expected[i] + new Vector3(0, StageMapBuilder.CenterY, 0);
            // The sum of single-precision offsets need not be exact, so the distance is given a
            // small tolerance.
            Assert.True(Vector3.Distance(want, path[i]) < 1e-5f, $"waypoint {i} at {path[i]}, expected {want}");
        }
    }
}
