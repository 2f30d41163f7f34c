/*
 * Checks the point, ray and circle queries of Physics2D against small scenes of box and circle
 * colliders. Each test makes a host, places its objects through Box, and steps the host before it
 * asks, so the queries see the scene as of the last step. Depth is on the z axis, and a smaller z
 * is nearer the camera.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class PhysicsQueryTests
{
    private static readonly PhysicsLayers Layers = new(["Default", "UI", "Enemy", "Tower", "Tile"], null);

    /// <summary>
    /// The callback installs the layer names. Tests make the host first, because Box looks its
    /// layer up by name.
    /// </summary>
    private static HeadlessHost Host() => new(() => Physics2D.UseLayers(Layers), null);

    private static BoxCollider2D Box(string name, string layer, Vector3 position)
    {
        var obj = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        obj.transform.position = position;
        return obj.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Both share one x and y, and the tower is nearer the camera. Making them in either order
    /// shows that depth decides, not age.
    /// </summary>
    private static (BoxCollider2D tower, BoxCollider2D tile) TowerOnTile(bool towerFirst)
    {
        BoxCollider2D tower, tile;
        if (towerFirst)
        {
            tower = Box("tower", "Tower", new Vector3(2, 1, -1));
            tile = Box("tile", "Tile", new Vector3(2, 1, 0));
        }
        else
        {
            tile = Box("tile", "Tile", new Vector3(2, 1, 0));
            tower = Box("tower", "Tower", new Vector3(2, 1, -1));
        }
        return (tower, tile);
    }

    // Moves a tenth of a cell at a time, so no collider leaves its cells: only the move itself brings each shape up to date.
    [Fact]
    public void Every_collider_of_a_moved_object_is_found_where_it_stands_as_it_gains_one()
    {
        using var host = Host();
        var box = Box("walker", "Enemy", Vector3.Zero);
        box.size = new Vector2(0.2f, 0.2f);
        host.Step();
        box.transform.position = new Vector3(0.1f, 0, 0);
        host.Step();
        // The box is 0.2 wide, so at x 0.1 it reaches 0.2 and covers 0.18; at its old place it
        // ended at 0.1.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.18f, 0)));

        var circle = box.gameObject.AddComponent<CircleCollider2D>();
        circle.radius = 0.05f;
        circle.offset = new Vector2(0, 0.5f);
        host.Step();
        box.transform.position = new Vector3(0.2f, 0, 0);
        host.Step();

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.28f, 0)));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.2f, 0.5f)));
        // The circle's place before the last move, which must no longer answer.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.1f, 0.5f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_point_query_picks_the_collider_nearest_the_camera(bool towerFirst)
    {
        using var host = Host();
        var (tower, tile) = TowerOnTile(towerFirst);
        host.Step();

        Assert.Same(tower, Physics2D.OverlapPoint(new Vector2(2.3f, 1.2f)));
        Assert.Same(tile, Physics2D.OverlapPoint(new Vector2(2.3f, 1.2f), LayerMask.GetMask("Tile")));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.6f, 1.2f)));
    }

    /// <summary>
    /// The tower is at z -1 and the tile at 0. A ray from -1 starts level with the tower and so
    /// passes on to the tile; a ray from 0 has nothing left behind it.
    /// </summary>
    [Theory]
    [InlineData(-5f, "tower")]
    [InlineData(-1f, "tile")]
    [InlineData(-0.5f, "tile")]
    [InlineData(0f, null)]
    public void The_forward_ray_finds_the_nearest_collider_strictly_behind_its_start(float startZ, string? expected)
    {
        using var host = Host();
        TowerOnTile(true);
        host.Step();

        var hit = Physics2D.RaycastForward(new Vector3(2f, 1f, startZ));

        Assert.Equal(expected, hit?.name);
    }

    [Theory]
    [InlineData(new[] { "Enemy" }, new[] { "enemy near", "enemy far" })]
    [InlineData(new[] { "Enemy", "Tower" }, new[] { "enemy near", "tower", "enemy far" })]
    [InlineData(new[] { "Tile" }, new string[0])]
    public void The_circle_overlap_honours_the_layer_mask_and_lists_oldest_first(string[] layers, string[] expected)
    {
        using var host = Host();
        Box("enemy near", "Enemy", new Vector3(1, 0, 0));
        Box("tower", "Tower", new Vector3(0, 1, 0));
        // Its centre lies outside the radius of 2, so it is found only because the query counts
        // the collider's extent. The next box, at 3.2, is out of reach altogether.
        Box("enemy far", "Enemy", new Vector3(2.4f, 0, 0));
        Box("enemy out", "Enemy", new Vector3(3.2f, 0, 0));
        Box("enemy away", "Enemy", new Vector3(1, 0, 0)).gameObject.SetActive(false);
        host.Step();
        var results = new List<Collider2D>();

        int count = Physics2D.OverlapCircle(Vector2.Zero, 2f, LayerMask.GetMask(layers), results);

        Assert.Equal(expected, results.Select(c => c.name));
        Assert.Equal(expected.Length, count);
    }
}
