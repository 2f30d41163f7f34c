using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// A short fingerprint of a stage being played, as the player sees it: the gold, the life and the wave, and for the towers
/// (kind, level, place) and the blocks (kind, health, place) their count and a hash, places to a hundredth of a cell.
/// A replay keeps one every 60 frames; playback compares them to find the first frame where a copy of the game differs.
/// </summary>
public readonly record struct ReplayDigest(int gold, int life, int wave, int towers, uint towerHash, int blocks, uint blockHash)
{
    private const uint Basis = 2166136261;
    private const uint Prime = 16777619;

    /// <summary>The digest of the stage now played; none when no stage is on.</summary>
    public static ReplayDigest? Take()
    {
        if (CtrGame.instance is not { } game) return null;
        int towers = 0, blocks = 0;
        uint towerHash = Basis, blockHash = Basis;
        var group = game._towerSpawner.towerGroup;
        for (int i = 0; i < group.childCount; i++)
        {
            if (group.GetChild(i).GetComponent<TowerWeapon>() is not { } tower || !tower.IsAlive()) continue;
            towers++;
            towerHash = Mix(Mix(Mix(towerHash, Text(tower.towerTemplate.kind.key)), tower.level), Place(tower.transform.position));
        }
        var enemies = game._enemySpawner.EnemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsAlive() || enemy.GetComponent<EnemyHP>() is not { } health) continue;
            blocks++;
            blockHash = Mix(Mix(Mix(blockHash, Text(health.kind)), health.CurrentHP), Place(enemy.transform.position));
        }
        return new ReplayDigest(game._playerGold.CurrentGold, (int)game._enemySpawner.playerHP.CurrentHP, game.waveSystem.CurrentWave,
            towers, towerHash, blocks, blockHash);
    }

    /// <summary>Writes the words of a replay's check line after its frame, "gold 388 life 20 wave 3 towers 6 1a2b3c4d blocks 12 5e6f7a8b", without making a string.</summary>
    public bool TryFormat(Span<char> destination, out int written) =>
        destination.TryWrite(CultureInfo.InvariantCulture, $"gold {gold} life {life} wave {wave} towers {towers} {towerHash:x8} blocks {blocks} {blockHash:x8}", out written);

    /// <summary>Reads <see cref="TryFormat"/>'s words; null when they are not that.</summary>
    public static ReplayDigest? Parse(string[] words, int from)
    {
        if (words.Length != from + 12) return null;
        string[] names = ["gold", "life", "wave", "towers", "", "blocks", ""];
        int at = from;
        var numbers = new long[7];
        for (int n = 0; n < 7; n++)
        {
            if (names[n].Length > 0 && words[at++] != names[n]) return null;
            bool hex = names[n].Length == 0;
            if (!long.TryParse(words[at++], hex ? NumberStyles.AllowHexSpecifier : NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[n])
                || numbers[n] is < int.MinValue or > uint.MaxValue) return null;
        }
        return new ReplayDigest((int)numbers[0], (int)numbers[1], (int)numbers[2], (int)numbers[3], (uint)numbers[4], (int)numbers[5], (uint)numbers[6]);
    }

    /// <summary>The first thing that differs from the recorded digest, as "gold 388, recorded 392"; null when they agree.</summary>
    public string? DifferenceFrom(ReplayDigest recorded)
    {
        if (gold != recorded.gold) return $"gold {gold}, recorded {recorded.gold}";
        if (life != recorded.life) return $"life {life}, recorded {recorded.life}";
        if (wave != recorded.wave) return $"wave {wave}, recorded {recorded.wave}";
        if (towers != recorded.towers) return $"towers {towers}, recorded {recorded.towers}";
        if (towerHash != recorded.towerHash) return $"towers' kinds, levels or places {towerHash:x8}, recorded {recorded.towerHash:x8}";
        if (blocks != recorded.blocks) return $"blocks {blocks}, recorded {recorded.blocks}";
        if (blockHash != recorded.blockHash) return $"blocks' kinds, health or places {blockHash:x8}, recorded {recorded.blockHash:x8}";
        return null;
    }

    private static uint Mix(uint hash, int value)
    {
        for (int b = 0; b < 4; b++) hash = (hash ^ (byte)(value >> (8 * b))) * Prime;
        return hash;
    }

    private static uint Mix(uint hash, (int x, int y) place) => Mix(Mix(hash, place.x), place.y);

    private static (int x, int y) Place(Vector3 p) => ((int)MathF.Round(p.X * 100f), (int)MathF.Round(p.Y * 100f));

    private static int Text(string text)
    {
        uint hash = Basis;
        foreach (char c in text) hash = (hash ^ c) * Prime;
        return (int)hash;
    }
}
