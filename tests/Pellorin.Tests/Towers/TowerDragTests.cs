/*
 * Drives the pointer through press, move and release on a headless play scene and checks where
 * towers, tiles and the tower panel end up. Play must come first, because the helpers that find
 * cells and build towers go through CtrGame.instance. Towers are then built straight onto cells, a
 * frame is stepped, and the pointer acts in world points that are turned into screen points. A
 * drop ends in one of three ways: the tower snaps to the tile, changes places with another tower,
 * or goes back to where it started.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Towers;

/// <summary>Towers moved with the pointer on stage one, whose board has walls along the lane, ground below and the lane itself.</summary>
public class TowerDragTests
{
    /// <summary>
    /// Slack per axis for positions that went from world to screen and back on their way through
    /// the pointer.
    /// </summary>
    private const float Near = 1e-4f;

    /// <summary>
    /// The caller owns the host and has to dispose it. Help is switched off before Start, since the
    /// scene looks at it as the stage begins.
    /// </summary>
    private static HeadlessHost Play(int stage = 1)
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        // The help would cover the map at stage start.
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, stage, GameMode.Normal);
        return host;
    }

    /// <summary>
    /// Cells are found by the name the map gives them, such as "Cell 3,2". A place off the board
    /// has no such object, so a test that wants one has to offset a real cell.
    /// </summary>
    private static Transform CellObject(int column, int row) =>
        CtrGame.instance!._mapGenerator.map!.transform.Find("Tiles")!.Find($"Cell {column},{row}")!;

    private static Vector3 Cell(int column, int row) => CellObject(column, row).position;

    private static Tile TileAt(int column, int row) => CellObject(column, row).GetComponent<Tile>()!;

    /// <summary>A working tower of the kind standing on the cell, one unit nearer the camera, as the builder places it (a buff tower turns its tile into a wall).</summary>
    private static Transform Build(WeaponType type, int column, int row)
    {
        var game = CtrGame.instance!;
        var builder = game._towerSpawner;
        // Single makes the test fail at once if no template, or more than one, has this weapon
        // type.
        var kind = builder.towerTemplate.Single(t => t.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType == type);
        var tower = GameObject.Instantiate(kind.towerObjectTemplate, Cell(column, row) + new Vector3(0, 0, -1), 0f, builder.towerGroup);
        // Setup hands the tower the spawner, enemies and gold of the running game, so it can find
        // targets like a bought one.
        tower.GetComponent<TowerWeapon>()!.Setup(builder, game._enemySpawner, game._playerGold);
        if (kind.kind.onBuffTile) TileAt(column, row).ChangeTileType();
        return tower.transform;
    }

    /// <summary>
    /// Takes four frames: press, halfway, drop point, release. The press is 0.2 off the centre on
    /// both axes, so a tower that kept its grip offset or failed to snap would end in the wrong
    /// place.
    /// </summary>
    private static void Drag(HeadlessHost host, Transform tower, Vector3 drop)
    {
        var start = tower.position;
        Press(host, start + new Vector3(0.2f, 0.2f, 0));
        MoveTo(host, (start + drop) / 2);
        MoveTo(host, drop);
        Release(host, drop);
    }

    /// <summary>
    /// Sends the event and runs one frame, as MoveTo and Release do, so that the game handles each
    /// pointer event in a frame of its own.
    /// </summary>
    private static void Press(HeadlessHost host, Vector3 world)
    {
        host.PointerDown(host.WorldToScreen(world));
        host.Step();
    }

    private static void MoveTo(HeadlessHost host, Vector3 world)
    {
        host.PointerMove(host.WorldToScreen(world), held: true);
        host.Step();
    }

    private static void Release(HeadlessHost host, Vector3 world)
    {
        host.PointerUp(host.WorldToScreen(world));
        host.Step();
    }

    private static void AssertAt(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Near);
        Assert.Equal(expected.Y, actual.Y, Near);
        Assert.Equal(expected.Z, actual.Z, Near);
    }

    [Theory]
    [InlineData("lane", 5, 1, 0.3f, 0.1f, "back")]
    [InlineData("ground", 5, 4, -0.2f, 0.3f, "back")]
    [InlineData("off the board", -3, 3, 0f, 0f, "back")]
    [InlineData("its own tile", 3, 2, 0.3f, 0.3f, "back")]
    [InlineData("a free wall tile, off its centre", 6, 0, 0.3f, -0.2f, "snap")]
    [InlineData("another tower, off its centre", 8, 2, 0.25f, 0.15f, "swap")]
    [InlineData("the far corner of another tower's tile", 8, 2, -0.47f, 0.47f, "swap")]
    public void A_dropped_tower_takes_a_free_tile_changes_places_with_a_tower_or_goes_back(
        string over, int column, int row, float dx, float dy, string outcome)
    {
        using var host = Play();
        var game = CtrGame.instance!;
        var tower = Build(WeaponType.Cannon, 3, 2);
        // Stands there in every row, so the rows that do not swap also prove that a bystander is
        // left alone.
        var other = Build(WeaponType.Range, 8, 2);
        host.Step();
        var start = tower.position;
        var otherStart = other.position;
        int gold = game._playerGold.CurrentGold;
        // A negative column means off the board: -3 gives a point three units left of column 0 in
        // that row, and dx and dy are not used.
        var drop = column < 0 ? Cell(0, row) + new Vector3(column, 0, 0) : Cell(column, row) + new Vector3(dx, dy, 0);

        Drag(host, tower, drop);

        // A snapped tower takes x and y from the tile but keeps its own depth, which is one unit
        // nearer the camera than the tile.
        var (expected, otherExpected) = outcome switch
        {
            "snap" => (Cell(column, row) with { Z = start.Z }, otherStart),
            "swap" => (otherStart, start),
            _ => (start, otherStart),
        };
        Assert.True(expected == tower.position, $"over {over} the tower should stand at {expected}, not at {tower.position}");
        Assert.Equal(otherExpected, other.position);
        // Moving a tower is free, whichever way the drop ends.
        Assert.Equal(gold, game._playerGold.CurrentGold);
    }

    /// <summary>Stage 3 has Buff tiles at 10,2 and 7,5 and a cannon of its own at 7,1.</summary>
    [Theory]
    [InlineData("a cannon onto a free Buff tile", WeaponType.Cannon, 12, 2, 7, 5, false)]
    [InlineData("a buff tower onto a free wall tile", WeaponType.Buff, 10, 2, 12, 2, false)]
    [InlineData("a buff tower onto a cannon on a wall", WeaponType.Buff, 10, 2, 7, 1, false)]
    [InlineData("a cannon onto a buff tower", WeaponType.Cannon, 12, 2, 10, 2, false)]
    [InlineData("a buff tower onto the other Buff tile", WeaponType.Buff, 10, 2, 7, 5, true)]
    public void Only_a_buff_tower_stands_on_a_Buff_tile_and_a_Buff_tile_it_leaves_stays_one(
        string what, WeaponType type, int fromColumn, int fromRow, int toColumn, int toRow, bool moves)
    {
        using var host = Play(3);
        var tower = Build(type, fromColumn, fromRow);
        // Puts a buff tower on 10,2 for the row that drops a cannon on it. In the other cannon row
        // it merely stands by, since the target there is 7,5.
        if (type != WeaponType.Buff) Build(WeaponType.Buff, 10, 2);
        host.Step();
        var start = tower.position;

        Drag(host, tower, Cell(toColumn, toRow) + new Vector3(0.1f, -0.1f, 0));

        var expected = moves ? Cell(toColumn, toRow) with { Z = start.Z } : start;
        Assert.True(expected == tower.position, $"{what}: the tower should stand at {expected}, not at {tower.position}");
        // A refused move ends here; the tile checks below apply only when the tower has changed
        // tiles.
        if (!moves) return;
        // Build had turned this tile into a wall, so leaving it must bring back both its Buff type
        // and its mark, which is child 0.
        var left = TileAt(fromColumn, fromRow);
        Assert.Equal(TileType.Buff, left.TileType);
        Assert.True(left.transform.GetChild(0).gameObject.activeSelf, "the Buff tile left behind shows its mark again");
        // The newly taken tile goes the other way: it becomes a wall and hides its mark.
        var taken = TileAt(toColumn, toRow);
        Assert.Equal(TileType.Wall, taken.TileType);
        Assert.False(taken.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void The_tower_panel_opened_by_the_press_opens_again_where_the_tower_now_stands()
    {
        using var host = Play();
        var tower = Build(WeaponType.Cannon, 3, 2);
        host.Step();
        var panel = GameObject.FindObjectOfType<TowerDataViewer>(includeInactive: true)!;
        var before = (RectTransform)panel.transform;
        // A copied value, while the variable before still refers to the live panel, so the later
        // comparison sets the old place against the new one.
        var at = before.anchoredPosition;

        Drag(host, tower, Cell(10, 6));

        Assert.True(panel.gameObject.activeSelf);
        Assert.Same(tower, panel.currentTower!.transform);
        Assert.NotEqual(at, before.anchoredPosition);
        // The range circle hangs under the tower, so it moves along with it.
        Assert.Same(tower, panel.towerAttackRange.transform.parent);
    }

    [Fact]
    public void The_open_panel_goes_with_the_held_tower_and_comes_back_with_it_when_the_drop_is_refused()
    {
        using var host = Play();
        var tower = Build(WeaponType.Cannon, 3, 2);
        host.Step();
        var panel = GameObject.FindObjectOfType<TowerDataViewer>(includeInactive: true)!;
        var rect = (RectTransform)panel.transform;
        var start = tower.position;
        Press(host, start + new Vector3(0.2f, 0.2f, 0));
        // Read after the press because the press is what opens the panel; an earlier reading would
        // not be its place beside the tower.
        var rest = rect.canvasPosition;

        MoveTo(host, Cell(6, 4));
        Assert.True(panel.gameObject.activeSelf);
        // The distance is in canvas units and far larger than any rounding, so the panel must
        // really have followed the tower.
        Assert.True(Vector2.Distance(rest, rect.canvasPosition) > 100f, $"the panel stayed at {rect.canvasPosition}");
        MoveTo(host, Cell(7, 4) + new Vector3(0.3f, 0.2f, 0));
        // Bare ground: the tower goes back, and its panel with it.
        Release(host, Cell(7, 4) + new Vector3(0.3f, 0.2f, 0));

        Assert.Equal(start, tower.position);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(Vector2.Distance(rest, rect.canvasPosition) < 0.01f, $"the panel is at {rect.canvasPosition}, not back at {rest}");
    }

    [Fact]
    public void A_held_tower_stands_one_unit_nearer_centred_under_the_pointer_from_the_first_move()
    {
        using var host = Play();
        var tower = Build(WeaponType.Splash, 3, 2);
        host.Step();
        var start = tower.position;

        // The pointer lands off the tower's centre; a tap, and the press of a drag, move nothing.
        host.TapWorld(start + new Vector3(0.3f, -0.3f, 0));
        Assert.Equal(start, tower.position);
        Press(host, start + new Vector3(0.3f, -0.3f, 0));
        Assert.Equal(start, tower.position);

        // The first point is only 0.05 from the press, so centring must happen on the smallest
        // move, with no drag threshold; the second is far off and off the centre of its cell.
        foreach (var pointer in new[] { start + new Vector3(0.35f, -0.3f, 0), Cell(6, 4) + new Vector3(0.1f, 0.4f, 0) })
        {
            MoveTo(host, pointer);
            // Standing towers are already one unit nearer than their tile; a held one comes nearer
            // by one more.
            AssertAt(pointer with { Z = start.Z - 1 }, tower.position);
        }
        // This cell does not take a tower, so letting go undoes the whole move, depth included.
        Release(host, Cell(6, 4));
        Assert.Equal(start, tower.position);
    }

    [Fact]
    public void An_enemy_over_the_tile_does_not_send_a_dropped_tower_back()
    {
        using var host = Play();
        var game = CtrGame.instance!;
        var tower = Build(WeaponType.Cannon, 3, 2);
        game._WaveStart();
        host.StepUntil(() => game._enemySpawner.EnemyList.Count > 0, 5f);
        var enemy = game._enemySpawner.EnemyList[0];
        // Stopped so that it is still over the tile when the tower is dropped.
        enemy.movement2D!.MoveSpeed = 0f;
        var drop = Cell(6, 0) + new Vector3(0.2f, 0.1f, 0);
        // Placed exactly under the drop point but at its own depth, so it lies in the pointer's
        // way as a walking enemy would.
        enemy.transform.position = drop with { Z = enemy.transform.position.Z };
        host.Step();
        var start = tower.position;

        Press(host, start);
        MoveTo(host, drop);
        Release(host, drop);

        AssertAt(Cell(6, 0) with { Z = start.Z }, tower.position);
    }

    [Fact]
    public void A_held_tower_measures_its_range_from_where_it_is_held()
    {
        using var host = Play();
        var game = CtrGame.instance!;
        var tower = Build(WeaponType.Cannon, 5, 7);
        var weapon = tower.GetComponent<TowerWeapon>()!;
        host.Step();
        var start = tower.position;
        var held = Cell(4, 2);

        Press(host, start);
        // The tower stays held from here until the last release, so the target is picked while it
        // hangs over 4,2.
        MoveTo(host, held);
        game._WaveStart();
        // A projectile in flight means that a target has been chosen, so attackTarget can be read.
        host.StepUntil(() => GameObject.FindObjectOfType<Projectile>() is not null, 30f);

        var target = weapon.attackTarget!.position;
        AssertAt(held with { Z = start.Z - 1 }, tower.position);
        Assert.InRange(Vector3.Distance(target, tower.position), 0f, weapon.Range);
        // The target is within range of the held place but beyond range of the starting tile, so a
        // tower measuring from its tile could not have picked it.
        Assert.True(Vector3.Distance(target, start) > weapon.Range);
        Release(host, held);
        AssertAt(held with { Z = start.Z }, tower.position);
    }

    [Fact]
    public void Changing_places_puts_the_first_tower_on_the_second_and_the_second_where_the_drag_began()
    {
        using var host = Play();
        var tower = Build(WeaponType.Cannon, 3, 2);
        var other = Build(WeaponType.Range, 8, 2);
        host.Step();
        var (start, otherStart) = (tower.position, other.position);
        // The press starts the drag and so fixes the place the second tower is sent to; it must
        // come before the direct call below.
        Press(host, start);

        // Called directly, without a move or a release, to test the exchange apart from the choice
        // of drop target.
        tower.GetComponent<TowerDragDrop>()!.ChangePositon(tower, other);

        Assert.Equal(otherStart, tower.position);
        Assert.Equal(start, other.position);
    }
}
