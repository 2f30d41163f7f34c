using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Towers;

/// <summary>Towers moved with the pointer on stage one, whose board has walls along the lane, ground below and the lane itself.</summary>
public class TowerDragTests
{
    private const float Near = 1e-4f;

    private static HeadlessHost Play()
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        // The help would cover the map at stage start.
        GameData.ShowHelp = 1;
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        return host;
    }

    private static Vector3 Cell(int column, int row) =>
        CtrGame.instance!._mapGenerator.map!.transform.Find("Tiles")!.Find($"Cell {column},{row}")!.position;

    /// <summary>A working tower of the kind standing on the cell, one unit nearer the camera, as the builder places it.</summary>
    private static Transform Build(WeaponType type, int column, int row)
    {
        var game = CtrGame.instance!;
        var builder = game._towerSpawner;
        var kind = builder.towerTemplate.Single(t => t.towerObjectTemplate.GetComponent<TowerWeapon>()!.weaponType == type);
        var tower = GameObject.Instantiate(kind.towerObjectTemplate, Cell(column, row) + new Vector3(0, 0, -1), 0f, builder.towerGroup);
        tower.GetComponent<TowerWeapon>()!.Setup(builder, game._enemySpawner, game._playerGold);
        return tower.transform;
    }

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
    [InlineData("lane", 5, 1, 0.3f, 0.1f, false)]
    [InlineData("ground", 5, 4, -0.2f, 0.3f, false)]
    [InlineData("off the board", -3, 3, 0f, 0f, false)]
    [InlineData("wall tile, off its centre", 6, 0, 0.3f, -0.2f, true)]
    [InlineData("another tower", 8, 2, 0.25f, 0.15f, true)]
    public void A_tower_dropped_on_a_tile_or_a_tower_stays_where_it_is_let_go_and_anywhere_else_goes_back(
        string over, int column, int row, float dx, float dy, bool stays)
    {
        using var host = Play();
        var game = CtrGame.instance!;
        var tower = Build(WeaponType.Cannon, 3, 2);
        var other = Build(WeaponType.Range, 8, 2);
        host.Step();
        var start = tower.position;
        var otherStart = other.position;
        int gold = game._playerGold.CurrentGold;
        var drop = column < 0 ? Cell(0, row) + new Vector3(column, 0, 0) : Cell(column, row) + new Vector3(dx, dy, 0);

        Press(host, start + new Vector3(0.2f, 0.2f, 0));
        MoveTo(host, (start + drop) / 2);
        MoveTo(host, drop);
        Release(host, drop);

        if (stays) AssertAt(drop with { Z = start.Z }, tower.position);
        else Assert.True(start == tower.position, $"over {over} the tower should be back at {start}, not at {tower.position}");
        Assert.Equal(otherStart, other.position);
        Assert.Equal(gold, game._playerGold.CurrentGold);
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

        foreach (var pointer in new[] { start + new Vector3(0.35f, -0.3f, 0), Cell(6, 4) + new Vector3(0.1f, 0.4f, 0) })
        {
            MoveTo(host, pointer);
            AssertAt(pointer with { Z = start.Z - 1 }, tower.position);
        }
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
        enemy.movement2D!.MoveSpeed = 0f;
        var drop = Cell(6, 0) + new Vector3(0.2f, 0.1f, 0);
        enemy.transform.position = drop with { Z = enemy.transform.position.Z };
        host.Step();
        var start = tower.position;

        Press(host, start);
        MoveTo(host, drop);
        Release(host, drop);

        AssertAt(drop with { Z = start.Z }, tower.position);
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
        MoveTo(host, held);
        game._WaveStart();
        host.StepUntil(() => GameObject.FindObjectOfType<Projectile>() is not null, 30f);

        var target = weapon.attackTarget!.position;
        AssertAt(held with { Z = start.Z - 1 }, tower.position);
        Assert.InRange(Vector3.Distance(target, tower.position), 0f, weapon.Range);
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
        Press(host, start);

        tower.GetComponent<TowerDragDrop>()!.ChangePositon(tower, other);

        Assert.Equal(otherStart, tower.position);
        Assert.Equal(start, other.position);
    }
}
