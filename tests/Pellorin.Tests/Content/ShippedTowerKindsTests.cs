/*
 * Checks the balance and wording of the tower kinds that ship with the game, not the parser's
 * handling of faults. Most tests take the kinds from Shipped, which loads them through the
 * registered loaders as the game does, and then compare each level with the one before it. Costs,
 * stars and gold are weighed against the shipped stage maps, so a change to either side can fail a
 * test here. The last test parses the example in the content's README instead.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Content;

public sealed class ShippedTowerKindsTests
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    private static IReadOnlyList<TowerKind> Shipped()
    {
        // The host is disposed on return, while the list of kinds stays in use by the tests.
        using var host = new HeadlessHost(ContentLoaders.Register, null, contentDirectory: ContentFolder);
        var kinds = TowerCatalog.Kinds();
        Assert.True(kinds.Count > 0, string.Join("\n", host.log.Entries));
        return kinds;
    }

    /// <summary>
    /// The rate is the seconds between shots, so a smaller one is faster: 5 damage at rate 0.5 is
    /// 10 a second.
    /// </summary>
    private static float PerSecond(Weapon level) => level.damage / level.rate;

    [Fact]
    public void TheShippedFileGivesEveryWeaponATowerOfSeveralLevels()
    {
        var kinds = Shipped();

        // Compares the order as well as the members, so the file must list one tower per weapon in
        // the validator's order.
        Assert.Equal(TowerKindsValidator.TowerWeapons, kinds.Select(k => k.weaponType));
        Assert.All(kinds, k => Assert.True(k.weapon.Length >= 4, $"{k.weaponType} has {k.weapon.Length} levels"));
        Assert.All(kinds, k => Assert.False(string.IsNullOrWhiteSpace(k.towerName)));
    }

    [Fact]
    public void UnlockingIsAGoalWithinTheStarsTheStagesGive()
    {
        var kinds = Shipped();
        // Counts each file in the folder as a stage, whatever its name, so the folder must hold
        // maps alone.
        int stages = Directory.GetFiles(Path.Combine(ContentFolder, "StageMaps")).Length;

        Assert.True(kinds.Count(k => k.openStar == 0) >= 2, "two kinds or more are open from the start");
        var locked = kinds.Where(k => k.openStar > 0).Select(k => k.openStar).ToArray();
        // No two locked kinds may share a star count, so each one opens at a moment of its own.
        Assert.Equal(locked.Length, locked.Distinct().Count());
        // Extreme stages need more stars than Normal play gives, so every kind must open within Normal's three a stage.
        Assert.All(kinds, k => Assert.True(k.openStar <= 3 * stages, $"{k.weaponType} needs {k.openStar} stars; {stages} stages give {3 * stages}"));
        int startGold = StageMapValidator.Check(File.ReadAllText(Path.Combine(ContentFolder, "StageMaps", "Stage1.map")), "Stage1.map", ShippedLetters.Letters).map!.startGold!.Value;
        // Takes the cheapest kind that needs no stars: at a cost of 50 the first stage must start
        // with at least 100 gold.
        Assert.True(kinds.Where(k => k.openStar == 0).Min(k => k.weapon[0].cost) * 2 <= startGold, "the first stage's gold builds two towers");
    }

    [Fact]
    public void EveryUpgradeMakesTheTowerBetterInWhatItDoes()
    {
        foreach (var kind in Shipped())
            for (int i = 1; i < kind.weapon.Length; i++)
            {
                Weapon before = kind.weapon[i - 1], now = kind.weapon[i];
                // What counts as a gain depends on the tower's aid. A slowing tower that only
                // gains range fails, while a buffing tower with the same gain passes.
                bool better = kind.aid switch
                {
                    TowerAid.Slows => now.slow > before.slow || now.damage > before.damage,
                    TowerAid.Buffs => now.buff > before.buff || now.range > before.range,
                    _ => now.damage > before.damage || now.rate < before.rate || now.range > before.range,
                };
                Assert.True(better, $"{kind.weaponType} level {i + 1} gains nothing for its {now.cost} gold");
            }
    }

    [Fact]
    public void AnAttackingTowersUpgradeIsWorthAtLeastBuildingAnother()
    {
        foreach (var kind in Shipped().Where(k => k.attack != TowerAttack.None))
        {
            var levels = kind.weapon;
            float build = PerSecond(levels[0]) / levels[0].cost;
            for (int i = 1; i < levels.Length; i++)
            {
                // A level's cost is the price of that step alone, so only the damage it adds is
                // set against it. If building gives 10 damage a second for 50 gold (0.2 per gold),
                // a 40 gold upgrade must add about 8; the 0.99 leaves room for rounding.
                float upgrade = (PerSecond(levels[i]) - PerSecond(levels[i - 1])) / levels[i].cost;
                Assert.True(upgrade >= build * 0.99f, $"{kind.weaponType} level {i + 1} adds {upgrade:0.000} damage a second per gold; building one adds {build:0.000}");
            }
        }
    }

    [Fact]
    public void SlowAndBuffSharesShowAsWholePercentages()
    {
        // The info panel shows a share times 100; in single precision 0.3 comes out as 30.000002.
        foreach (var kind in Shipped())
            foreach (var level in kind.weapon)
                foreach (float share in new[] { level.slow, level.buff })
                {
                    // A share of 0.25 shows as 25 and passes; 0.125 would show as 12.5 and fail.
                    string shown = (share * 100f).ToString(CultureInfo.InvariantCulture);
                    Assert.True(!shown.Contains('.'), $"{kind.weaponType}: a share of {share} shows as {shown}%");
                }
    }

    [Fact]
    public void TheReadmeExampleIsAGoodTowerBlock()
    {
        var readme = File.ReadAllText(Path.Combine(ContentFolder, "README.md"));
        // Takes the first fenced block that opens with a tower line. Singleline lets the dot cross
        // line ends, and the lazy match stops at the first closing fence.
        var example = Regex.Match(readme, "```\n(tower\n.*?)```", RegexOptions.Singleline).Groups[1].Value;

        var problems = TowerKindsFile.Parse(example, "README.md").problems.Select(p => p.message).ToArray();

        // A lone block lacks the other weapons' towers and nothing else.
        Assert.Equal(TowerKindsValidator.TowerWeapons.Where(w => w != WeaponType.Cannon).Select(w => $"no {w} tower; every weapon needs its tower block"), problems);
    }
}
