/*
 * Checks that a stage map's extremeShield percentage scales the shield share of enemies in Extreme
 * mode. Each test rewrites map lines in its own content folder before the host is made, then
 * starts stages and reads the spawner's enemy templates. xUnit makes a new instance for each test,
 * so the folder is made and deleted once per test.
 */
using Pellorin.Platform;
using Pellorin.Tests.Content;
using Xunit;

namespace Pellorin.Tests.StagePlay;

public sealed class ExtremeShieldTests : IDisposable
{
    private readonly string content = ContentCopy.Make("extreme-shield");

    /// <summary>
    /// Removes any extremeShield line first, so at most one remains, and null leaves the map
    /// without one. The new line goes straight after the gold line.
    /// </summary>
    private void WriteShare(int stage, int? percent)
    {
        var map = Path.Combine(content, ContentFolders.StageMaps, $"Stage{stage}.map");
        var lines = File.ReadAllLines(map).Where(l => !l.StartsWith("extremeShield", StringComparison.Ordinal)).ToList();
        if (percent is { } p) lines.Insert(lines.FindIndex(l => l.StartsWith("gold", StringComparison.Ordinal)) + 1, $"extremeShield {p}");
        File.WriteAllLines(map, lines);
    }

    private static Dictionary<string, float> Shares() =>
        CtrGame.instance!._enemySpawner!.enemyTemplate.Select(t => t.GetComponent<EnemyHP>()!).ToDictionary(h => h.kind, h => h.shieldPercentage);

    [Fact]
    public void A_stage_scales_every_kinds_extreme_share_and_the_next_stage_starts_from_the_kinds_own()
    {
        // 300 per cent means three times the kind's own share. Stage 1 has no line, so its shares
        // are the unscaled ones.
        WriteShare(2, 300);
        WriteShare(1, null);
        using var host = new HeadlessHost(GameSetup.Register, null, contentDirectory: content);

        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Extreme);
        var own = Shares();
        GameSetup.Start(host.runtime, Data.scene_play, 2, GameMode.Extreme);
        var tripled = Shares();
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Extreme);

        Assert.All(own, k => Assert.Equal(k.Value * 3f, tripled[k.Key], 4));
        // Going back to stage 1 shows that the factor does not stay on the templates.
        Assert.Equal(own, Shares());
        // Were all shares zero, the tripling above would hold trivially.
        Assert.Contains(own.Values, v => v > 0);
    }

    [Fact]
    public void A_tripled_share_triples_the_shield_an_extreme_block_gets_from_the_wave_health()
    {
        WriteShare(2, 300);
        using var host = new HeadlessHost(GameSetup.Register, null, contentDirectory: content);
        GameSetup.Start(host.runtime, Data.scene_play, 2, GameMode.Extreme);
        var box = CtrGame.instance!._enemySpawner!.Template(nameof(EnemyType.Box)).GetComponent<EnemyHP>()!;
        float kindShare = EnemyCatalog.Kinds().Single(k => k.name == nameof(EnemyType.Box)).shieldPercentage / 100f;

        var copy = GameObject.Instantiate(box.gameObject).GetComponent<EnemyHP>()!;
        copy.Setup(300f);

        // Health 300 over 150 gives 2, times the tripled share, plus 1, cut to a whole number. A
        // share of 0.5 would give 4 here, against 2 without the stage's factor.
        Assert.Equal((int)(300f / 150f * (kindShare * 3f) + 1f), copy.shield);
        Assert.True(copy.shield > (int)(300f / 150f * kindShare + 1f));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);
}
