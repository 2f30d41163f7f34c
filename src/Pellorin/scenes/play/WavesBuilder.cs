namespace Pellorin;

/// <summary>Builds the wave system on the map generator's object, with the authored waves, wired to the spawner, the wave panel and the purse it sizes the waves from.</summary>
public static class WavesBuilder
{
    public static WaveSystem Build(CtrGame game, PlayerBuilder.Player player, PlayWidgetsBuilder.Widgets widgets, SpawnersBuilder.Spawners spawners)
    {
        var waves = game._mapGenerator.gameObject.AddComponent<WaveSystem>();
        waves.waveRows = WaveCatalog.Rows();
        if (waves.waveRows.Count == 0) GameManager.Instance?.Refuse(WaveCatalog.Refusal);
        waves.callGold = WaveCatalog.CallGold();
        waves.enemySpawner = spawners.enemies;
        waves.enemyDataViever = widgets.wavePanel;
        waves.playerGold = player.gold;
        spawners.enemies.waveSystem = waves;
        game.waveSystem = waves;
        return waves;
    }
}
