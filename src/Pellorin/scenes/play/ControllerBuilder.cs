/*
 * Creates the CtrGame object and its MapGenerator, then fills the controller's fields from what
 * the other builders made. The player, markers, widgets and spawners must therefore be built
 * first, as their parts are only passed on here.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene's controller and the map generator it loads the stage with.</summary>
public static class ControllerBuilder
{
    public static CtrGame Build(Image background, PlayerBuilder.Player player, PathMarkersBuilder.Markers markers,
        PlayWidgetsBuilder.Widgets widgets, SpawnersBuilder.Spawners spawners)
    {
        var game = new GameObject("CtrGame").AddComponent<CtrGame>();
        game._PopupResult = widgets.result;
        // The result popup shares the controller's gold and enemy spawner, so both work from the
        // same objects.
        widgets.result.playerGold = player.gold;
        widgets.result.enemySpawner = spawners.enemies;
        game._mapGenerator = new GameObject("MapGenerator").AddComponent<MapGenerator>();
        game._towerSpawner = spawners.towers;
        game._enemySpawner = spawners.enemies;
        game._playerGold = player.gold;
        game.tmpAplha = widgets.hint;
        game.arrow = markers.arrow;
        game.spriteTowerLock = GameArt.TowerLock;
        game.spriteObstacle = GameArt.Obstacle;
        game.spriteTileWall = GameArt.TileWall;
        game.background = background;
        return game;
    }
}
