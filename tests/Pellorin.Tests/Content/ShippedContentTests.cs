/*
 * Checks the maps, readme and enemy table that lie beside the test program, using the game's own
 * validator and loaders. Beyond being readable, the content has to keep certain design rules, such
 * as rising start gold, distinct routes and an order of enemy speeds. Someone who retunes a
 * content file may therefore have to change a rule here too.
 */
using System.Text.RegularExpressions;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class ShippedContentTests
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string MapFolder = Path.Combine(ContentFolder, "StageMaps");
    private const int StageCount = 70;

    private static StageMapData ReadShipped(int stage)
    {
        var file = Path.Combine(MapFolder, $"Stage{stage}.map");
        var (map, problems) = StageMapValidator.Check(File.ReadAllText(file), file, ShippedLetters.Letters);
        // Fails with the validator's problems, so callers can count on a map that is not null.
        Assert.True(map is not null, string.Join("\n", problems));
        return map;
    }

    [Fact]
    public void EveryShippedMapIsValid()
    {
        var files = Directory.GetFiles(MapFolder);
        // Problems of all files are collected before the check, so one run lists every bad map.
        var problems = files.SelectMany(f => StageMapValidator.Check(File.ReadAllText(f), f, ShippedLetters.Letters).problems).ToArray();
        Assert.True(problems.Length == 0, "problems in the shipped maps:\n" + string.Join("\n", problems));
        // Both sides are sorted alike, so they match only if the folder holds exactly Stage1.map
        // to Stage70.map, with nothing missing or extra.
        Assert.Equal(Enumerable.Range(1, StageCount).Select(n => $"Stage{n}.map").Order(), files.Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ShippedMapsKeepTheirDesign()
    {
        var maps = Enumerable.Range(1, StageCount).Select(ReadShipped).ToArray();

        var first = maps[0];
        Assert.Equal(100, first.startGold);
        Assert.True(first.path.Count >= 3, "stage 1 has at least two legs");
        float seconds = PathLength(first) / 1.4f;
        // At 1.4 cells a second, 12 to 16 seconds means a path of 17 to 22 cells.
        Assert.InRange(seconds, 12f, 16f);

        for (int i = 1; i < 10; i++) Assert.True(maps[i].startGold > maps[i - 1].startGold, $"gold grows at stage {i + 1}");
        Assert.True(maps.Count(m => m.grid.Any(r => r.cells.Any(c => c.kind == MapCellKind.Buff))) >= 2, "buff tiles on two maps or more");
        // Each path is written out as its points, so two maps with the same route would lower the
        // distinct count below 70.
        Assert.Equal(StageCount, maps.Select(m => string.Join(";", m.path.Select(p => $"{p.column},{p.row}"))).Distinct().Count());
    }

    /// <summary>
    /// Adds the column and row distance between neighbouring points: (0,2), (5,2), (5,6) gives 5 +
    /// 4 = 9.
    /// </summary>
    private static int PathLength(StageMapData map) =>
        map.path.Zip(map.path.Skip(1), (a, b) => Math.Abs(a.column - b.column) + Math.Abs(a.row - b.row)).Sum();

    [Fact]
    public void TheReadmeExampleIsAValidMap()
    {
        var readme = File.ReadAllText(Path.Combine(ContentFolder, "README.md"));
        // Singleline lets the dot cross line ends, and the lazy match stops at the first closing
        // fence. The example has to open with "# Stage" right after its fence.
        var example = Regex.Match(readme, "```\n(# Stage.*?)```", RegexOptions.Singleline).Groups[1].Value;
        var (map, problems) = StageMapValidator.Check(example, "README.md", ShippedLetters.Letters);
        Assert.True(map is not null, string.Join("\n", problems));
    }

    [Fact]
    public void TheShippedEnemyKindsReadAndKeepTheirRoles()
    {
        using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: ContentFolder);
        var kinds = EnemyCatalog.Kinds();
        Assert.True(kinds.Count > 0, string.Join("\n", host.log.Entries));
        // Exactly one kind per type, in enum order; the lookup below relies on this when it uses
        // the type as an index.
        Assert.Equal(Enum.GetValues<EnemyType>(), kinds.Select(k => k.type));
        EnemyKind Of(EnemyType type) => kinds[(int)type];

        Assert.True(Of(EnemyType.Diamond).speed > Of(EnemyType.Box).speed);
        Assert.True(Of(EnemyType.S_Diamond).shieldPercentage > 0 || Of(EnemyType.S_Diamond).shield > 0);
        Assert.True(Of(EnemyType.Bigbox).speed < Of(EnemyType.Box).speed);
        Assert.True(Of(EnemyType.Boss).speed < Of(EnemyType.Bigbox).speed);
        Assert.True(Of(EnemyType.Boss).damage < 20, "a boss alone never ends a full-life game");
        // Another kind may be as large as the boss, but none larger.
        Assert.Equal(kinds.Max(k => k.scale), Of(EnemyType.Boss).scale);
    }
}
