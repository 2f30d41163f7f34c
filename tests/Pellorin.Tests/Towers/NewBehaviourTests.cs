using Pellorin.Platform;
using Pellorin.Tests.Content;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Towers;

/// <summary>A behaviour the game does not ship, brought by test code alone: registered, named by a content block, given a look, and fired; and the loud failures of a behaviour built wrong.</summary>
public sealed class NewBehaviourTests
{
    /// <summary>A bolt that hits its target at once and leaps to the next block within a cell of it, for half the damage.</summary>
    // Internal, not private: copy plans are written at build time, for the types generated code can name.
    internal sealed class ChainBolt : Component, ITowerAttack
    {
        public const float Leap = 1f;

        public void Hit(TowerWeapon tower, Transform target, float damage)
        {
            target.GetComponent<EnemyHP>()?.TakeDamage(damage);
            foreach (var enemy in tower.enemySpawner.EnemyList)
            {
                if (enemy.transform == target || Vector3.Distance(enemy.transform.position, target.position) > Leap) continue;
                enemy.GetComponent<EnemyHP>()?.TakeDamage(damage / 2f);
                return;
            }
        }
    }

    private sealed class Chain() : TowerBehaviour("Chain", TowerSlot.Shot)
    {
        public override TowerWorth Worth(in Weapon level) => new(level.range, level.rate, 1.5f);

        public override void Build(TowerParts tower) => tower.root.AddComponent<ChainBolt>();
    }

    /// <summary>A shot that builds nothing the weapon could drive.</summary>
    private sealed class Dud() : TowerBehaviour("Dud", TowerSlot.Shot)
    {
        public override void Build(TowerParts tower) { }
    }

    /// <summary>A part that carries an attack, on a kind that does not attack.</summary>
    private sealed class Zapper() : TowerBehaviour("Zapper", TowerSlot.Part)
    {
        public override void Build(TowerParts tower) => tower.root.AddComponent<ChainBolt>();
    }

    static NewBehaviourTests()
    {
        TowerBehaviours.Register(new Chain());
        TowerBehaviours.Register(new Dud());
        TowerBehaviours.Register(new Zapper());
        TowerLooks.Add(new TowerLook("Bolt", Palette.Gold, () => GameArt.TowerMain("Laser")));
    }

    private static TowerKind BoltKind()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", TowerKindsFile.FileName));
        var kinds = TowerKindsFile.Parse(shipped + TowerKindLintTests.Kind("shot     Chain").Replace("Needle", "Bolt", StringComparison.Ordinal), TowerKindsFile.FileName);
        Assert.True(kinds.ok, string.Join("\n", kinds.problems));
        return kinds.kinds.Single(k => k.key == "Bolt");
    }

    [Fact]
    public void A_chaining_bolt_from_test_code_fires_at_its_target_and_leaps_to_the_next_block()
    {
        var kind = BoltKind();
        Assert.Equal("Chain", kind.shot!.word);
        Assert.Equal(TowerRows.Damage | TowerRows.Rate, kind.rows);
        Assert.Equal(1.5f, kind.shot.Worth(kind.weapon[0]).area);

        using var f = new CombatFixture();
        var hp = f.Place(100, TowerAt + new Vector3(1f, 0, 0), TowerAt + new Vector3(1.5f, 0, 0));
        var tower = f.Tower(kind, TowerAt);
        f.host.Step();

        Assert.NotNull(tower.GetComponent<ChainBolt>());
        Assert.Equal([95f, 97.5f], hp.Select(h => h.currentHP));
    }

    public static TheoryData<string, WeaponType, string?, string?, string> Miswired => new()
    {
        { "Dud", WeaponType.Cannon, "Dud", null, "the Dud tower attacks but its behaviours (Dud) build no attack part" },
        { "Zap", WeaponType.Slow, null, "Zapper", "the Zap tower does not attack, so nothing drives its attack part ChainBolt" },
    };

    [Theory]
    [MemberData(nameof(Miswired))]
    public void Building_a_kind_whose_attack_nothing_builds_or_nothing_drives_fails_naming_the_kind(string key, WeaponType weapon, string? shot, string? part, string message)
    {
        using var host = new HeadlessHost(null, null);
        var kind = new TowerKind(weapon, key, 0, Levels()) with
        {
            key = key,
            art = weapon.ToString(),
            shot = shot is null ? null : TowerBehaviours.Find(shot, TowerSlot.Shot),
            part = part is null ? null : TowerBehaviours.Find(part, TowerSlot.Part),
        };

        var e = Assert.Throws<InvalidOperationException>(() => TowerTemplates.Build(kind));
        Assert.Equal(message, e.Message);
    }
}
