using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Towers;

/// <summary>The reach shown on the board: a tower one unit in front of it covers √(r² − 1) of the board; a buff tower reaches towers at its own depth, its whole range.</summary>
public sealed class BoardReachTests
{
    [Theory]
    [InlineData(WeaponType.Cannon, 2.5f, "2.29")]
    [InlineData(WeaponType.Range, 2f, "1.73")]
    [InlineData(WeaponType.Slow, 1.5f, "1.12")]
    [InlineData(WeaponType.Laser, 1f, "0")]
    [InlineData(WeaponType.Buff, 2f, "2")]
    public void The_shown_reach_is_the_radius_in_the_board_plane(WeaponType weapon, float range, string shown) =>
        Assert.Equal(shown, BoardReach.Shown(BoardReach.Of(new TowerKind(weapon, "", 0, []).rows, range)));

    [Fact]
    public void A_block_on_the_board_is_in_reach_just_inside_the_shown_circle_and_out_just_beyond_it()
    {
        using var f = new CombatFixture();
        var standing = TowerAt + new Vector3(0, 0, -BoardReach.StandOff);
        float reach = BoardReach.OnBoard(2.5f);
        f.Place(100, TowerAt + new Vector3(reach - 0.01f, 0, 0), TowerAt + new Vector3(0, reach + 0.01f, 0));
        var listed = new List<Enemy>();

        f.waves.spawner.EnemiesInRange(standing, 2.5f, listed);

        Assert.Equal([f.Enemies[0]], listed);
    }
}
