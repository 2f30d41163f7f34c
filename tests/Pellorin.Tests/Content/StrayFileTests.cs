/*
 * Checks that content is found by exact file name, so that a similar name neither adds to the
 * content nor stands in for a missing file. The first test puts strays beside a complete copy and
 * plays every stage; the second removes a map and leaves only its lookalikes. In both, the strays
 * are written before the host under test is made.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

/// <summary>A copy of the shipped content with broken files beside the real ones, named as backups, drafts and editors leave them.</summary>
public sealed class StrayFileTests : IDisposable
{
    private const string Broken = "this is not content\n";

    /// <summary>
    /// Each name misses a real one in a single way, such as its ending, its letter case, or a
    /// number written as 01 or +3.
    /// </summary>
    private static readonly string[] Strays =
    [
        "Towers.bak", "Towers.txt~", "towers.txt", "Towers", "Enemies.bak", "Enemies.old.txt", "Enemies.map",
        "StageMaps/Stage1.bak", "StageMaps/Stage1.map.orig", "StageMaps/Stage1.txt", "StageMaps/stage2.map",
        "StageMaps/Stage01.map", "StageMaps/Stage0.map", "StageMaps/Stage+3.map", "StageMaps/Stage.map", "StageMaps/Draft.map",
        "StageMaps/Stage99", "StageMaps/.Stage98.map",
    ];

    private readonly string content = ContentCopy.Make("strays");

    public void Dispose() => Directory.Delete(content, recursive: true);

    private HeadlessHost Host() => new(GameSetup.Register, null, rethrow: false, contentDirectory: content);

    [Fact]
    public void Files_beside_the_content_are_passed_over_so_every_stage_plays_with_the_real_kinds()
    {
        int stages;
        // The count is taken from the untouched copy, and that host is gone before the strays are
        // written.
        using (var clean = Host()) stages = StageMapNames.Count();
        foreach (var stray in Strays) File.WriteAllText(Path.Combine(content, stray), Broken);

        using var host = Host();
        Assert.Equal(stages, StageMapNames.Count());
        // These are the numbers of shipped kinds, so adding a tower or enemy kind means changing
        // them here.
        Assert.Equal(6, TowerCatalog.Kinds().Count);
        Assert.Equal(5, EnemyCatalog.Kinds().Count);
        for (int stage = 1; stage <= stages; stage++)
        {
            GameSetup.Start(host.runtime, Data.scene_play, stage);
            host.Step(10);
            Assert.Equal(Data.scene_play, SceneManager.activeSceneName);
        }
        // Warnings fail the test too, so a stray must be passed over without any complaint.
        Assert.DoesNotContain(host.log.Entries, e => e.level != LogLevel.Message);
    }

    [Fact]
    public void A_stage_map_missing_among_strays_named_like_it_is_missing_not_replaced()
    {
        var map = Path.Combine(content, "StageMaps", "Stage2.map");
        File.Delete(map);
        File.WriteAllText(map + ".bak", Broken);
        File.WriteAllText(Path.Combine(content, "StageMaps", "Stage2.txt"), Broken);

        using var host = Host();
        GameSetup.Start(host.runtime, Data.scene_play, 2);
        host.Step(10);

        // Exactly one error may appear: the missing map is reported, and the broken lookalikes are
        // not read and reported as well.
        var error = Assert.Single(host.log.Entries, e => e.level == LogLevel.Error);
        Assert.Contains("no usable map at StageMaps/Stage2", error.text);
        Assert.Equal(Data.scene_home, SceneManager.activeSceneName);
    }
}
