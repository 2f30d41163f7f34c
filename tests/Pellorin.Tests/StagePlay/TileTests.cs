/*
 * Checks how board tiles look and change: walls fade to a target opacity of their own, ground
 * tiles sometimes show an obstacle, and a Buff tile can be turned into a wall. Each test starts
 * the play scene, since the pictures come from CtrGame.instance, then adds loose tiles and steps
 * frames of a 60th of a second.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public class TileTests
{
    private static HeadlessHost Play()
    {
        var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1);
        return host;
    }

    /// <summary>
    /// The renderer, colour, child and type are all in place before the test steps the next frame.
    /// </summary>
    private static Tile NewTile(TileType type, float alpha = 1f, bool withChild = false)
    {
        var obj = new GameObject("Tile");
        obj.AddComponent<SpriteRenderer>().color = Color.white.WithAlpha(alpha);
        if (withChild) new GameObject("Mark", obj.transform);
        var tile = obj.AddComponent<Tile>();
        tile.tileType = type;
        return tile;
    }

    /// <summary>
    /// Thirty frames take a tile from 1 down to about 0.5 unless its target stops it earlier; the
    /// bound of 0.48 allows one frame more. After ninety frames all have arrived, at most one step
    /// of 1/60 below a quarter. More than five different values show that the tiles do not share a
    /// target.
    /// </summary>
    [Fact]
    public void Wall_tiles_fade_at_one_per_second_to_just_below_a_target_between_a_quarter_and_three_quarters()
    {
        using var host = Play();
        var tiles = Enumerable.Range(0, 20).Select(_ => NewTile(TileType.Wall)).ToArray();
        host.Step(30);
        Assert.All(tiles, t => Assert.InRange(t.TileSprite!.color.a, 0.48f, 0.75f));
        Assert.Contains(tiles, t => MathF.Abs(t.TileSprite!.color.a - 0.5f) < 0.02f);
        host.Step(60);
        Assert.All(tiles, t => Assert.InRange(t.TileSprite!.color.a, 0.25f - 1f / 60, 0.75f));
        Assert.True(tiles.Select(t => t.TileSprite!.color.a).Distinct().Count() > 5);
    }

    [Fact]
    public void Buff_tiles_keep_their_look_and_ground_tiles_show_an_obstacle_one_time_in_four()
    {
        using var host = Play();
        var buff = NewTile(TileType.Buff);
        var grounds = Enumerable.Range(0, 60).Select(_ => NewTile(TileType.Ground)).ToArray();
        host.Step(60);
        Assert.Equal(1f, buff.TileSprite!.color.a);
        Assert.Null(buff.TileSprite.sprite);
        var obstacle = CtrGame.instance!.spriteObstacle;
        var rocks = grounds.Where(g => g.TileSprite!.sprite == obstacle).ToArray();
        // Chance would give about 15 of 60; the wide bounds keep an uneven draw from failing the
        // test.
        Assert.InRange(rocks.Length, 5, 30);
        Assert.All(rocks, r => Assert.Equal(1f, r.TileSprite!.color.a));
        Assert.All(grounds.Except(rocks), g => Assert.True(g.TileSprite!.color.a < 1f));
    }

    /// <summary>
    /// An opacity of 0.2 lies below the lowest target of 0.25, so the result does not depend on the
    /// target drawn.
    /// </summary>
    [Fact]
    public void A_tile_already_below_its_target_keeps_its_colour()
    {
        using var host = Play();
        var tile = NewTile(TileType.Wall, alpha: 0.2f);
        host.Step(30);
        Assert.Equal(0.2f, tile.TileSprite!.color.a);
    }

    [Fact]
    public void Changing_a_wall_tile_swaps_the_picture_hides_the_first_child_and_fades_again_but_not_while_paused()
    {
        using var host = Play();
        var tile = NewTile(TileType.Buff, withChild: true);
        host.Step();
        tile.ChangeTileType();
        Assert.Equal(TileType.Wall, tile.TileType);
        Assert.Same(CtrGame.instance!.spriteTileWall, tile.TileSprite!.sprite);
        Assert.False(tile.transform.GetChild(0).gameObject.activeSelf);
        Time.timeScale = 0f;
        host.Step();
        // Read after one paused frame; thirty more must not move it, as the fade runs on game
        // time.
        float paused = tile.TileSprite.color.a;
        host.Step(30);
        Assert.Equal(paused, tile.TileSprite.color.a);
        Time.timeScale = 1f;
        host.Step(30);
        Assert.InRange(tile.TileSprite.color.a, 0.48f, 0.75f);
        // Changing a tile that is already a wall leaves it a wall.
        tile.ChangeTileType();
        Assert.Equal(TileType.Wall, tile.TileType);
    }
}
