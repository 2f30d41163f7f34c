/*
 * Fills a running stage with 60 enemies, along the path or over the view, and compares the board
 * after one step with the board three seconds later. Enemies, order and positions must match,
 * while their numbers fall.
 */
using Pellorin.Desktop;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Desktop;

public sealed class BoardFillerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_filled_board_stands_still_keeps_its_enemies_and_only_their_numbers_change(bool overTheView)
    {
        var spread = overTheView ? EnemySpread.View : EnemySpread.Path;
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1);
        Assert.True(BoardFiller.Start(60, spread));
        host.Step();
        var spawner = GameObject.FindObjectOfType<EnemySpawner>()!;
        var enemies = spawner.EnemyList.ToArray();
        var places = enemies.Select(e => e.transform.position).ToArray();
        var numbers = enemies.Select(e => e.GetComponent<EnemyHP>()!.currentHP + e.GetComponent<EnemyHP>()!.shield).ToArray();

        host.StepSeconds(3f);

        Assert.Equal(enemies, spawner.EnemyList);
        Assert.Equal(places, enemies.Select(e => e.transform.position));
        // Health and shield are summed so that a loss from either counts, and one enemy below its
        // starting sum is enough.
        Assert.Contains(enemies, e => e.GetComponent<EnemyHP>()!.currentHP + e.GetComponent<EnemyHP>()!.shield < numbers[Array.IndexOf(enemies, e)]);
    }
}
