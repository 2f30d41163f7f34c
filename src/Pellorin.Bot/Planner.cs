using System.Numerics;

namespace Pellorin.Bot;

/// <summary>
/// Weighs every build on a free spot and every upgrade by the damage per second it adds where the path runs within
/// its reach (a stretch passed twice counts twice), per gold. A slow tower is worth the extra time the towers over its
/// stretch get at each block; a buff tower the faster attacks of the towers around it.
/// </summary>
internal sealed class Planner(BotScreen screen)
{
    /// <summary>Blocks walk in about one every 1.4 cells (a second apart at 1.4 cells a second): how many a range tower meets per cell of its reach.</summary>
    private const float BlocksPerCell = 0.7f;
    /// <summary>A splash shell bursts over two blocks of a packed wave, on average.</summary>
    private const float SplashCrowd = 2f;

    /// <summary>An attacking tower as it stands now, with the damage per second it is worth.</summary>
    private readonly record struct Attacker(TowerWeapon tower, ulong[] reach, float worth, float unbuffedWorth);

    private readonly List<Attacker> attackers = [];
    private Foe foe;

    /// <summary>Every action worth anything, for the given towers (one-tower play offers only upgrades).</summary>
    public IEnumerable<BotAction> Actions(bool builds)
    {
        Survey();
        var towers = BotScreen.Towers().ToList();
        foreach (var tower in towers)
        {
            if (tower.level + 1 >= tower.MaxLevel) continue;
            float gain = Worth(tower, tower.level + 1) - Worth(tower, tower.level);
            if (gain > 0) yield return new UpgradeAction(tower, tower.towerTemplate.weapon[tower.level + 1].cost, gain);
        }
        if (!builds) yield break;
        foreach (var kind in screen.kinds)
        {
            var first = kind.template.weapon[0];
            foreach (var spot in screen.FreeSpots)
            {
                if (spot.type != kind.tile) continue;
                float gain = WorthAt(kind.weapon, first, spot.towerAt, null);
                if (gain > 0) yield return new BuildAction(spot, kind, first.cost, gain);
            }
        }
    }

    /// <summary>The action that adds the most per gold, affordable or not.</summary>
    public BotAction? Best(bool builds) => Actions(builds).MaxBy(a => a.GainPerGold);

    // The towers that attack and what each is worth, and the block the coming hits meet.
    private void Survey()
    {
        foe = Foe.Of(screen.Waves, screen.game._enemySpawner);
        attackers.Clear();
        foreach (var tower in BotScreen.Towers())
        {
            if (!Attacks(tower.WeaponType)) continue;
            ref readonly var w = ref tower.towerTemplate.weapon[tower.level];
            float unbuffed = AttackWorth(tower.WeaponType, w, tower.transform.position, 1f);
            attackers.Add(new Attacker(tower, screen.path.Within(tower.transform.position, w.range), unbuffed * tower.BuffAmount, unbuffed));
        }
    }

    private float Worth(TowerWeapon tower, int level) =>
        WorthAt(tower.WeaponType, tower.towerTemplate.weapon[level], tower.transform.position, tower);

    private float WorthAt(WeaponType type, in Weapon w, Vector3 at, TowerWeapon? self) => type switch
    {
        WeaponType.Slow => SlowWorth(w, at, self),
        WeaponType.Buff => BuffWorth(w, at, self),
        _ when Attacks(type) => AttackWorth(type, w, at, self?.BuffAmount ?? 1f),
        _ => 0f,
    };

    private static bool Attacks(WeaponType type) => type is WeaponType.Cannon or WeaponType.Range or WeaponType.Splash or WeaponType.Laser;

    private float AttackWorth(WeaponType type, in Weapon w, Vector3 at, float buffAmount)
    {
        float length = screen.path.Length(at, w.range);
        if (length <= 0 || w.rate <= 0) return 0;
        float crowd = type switch
        {
            WeaponType.Range => MathF.Max(1f, length * BlocksPerCell),
            WeaponType.Splash => SplashCrowd,
            _ => 1f,
        };
        return foe.UsefulDamage(w.damage) / w.rate * buffAmount * length * crowd;
    }

    // A block slowed by a share s stays 1 / (1 - s) times as long: the towers over the slowed stretch gain that share of their work there. A stretch another slow tower covers already gains nothing.
    private float SlowWorth(in Weapon w, Vector3 at, TowerWeapon? self)
    {
        if (w.slow <= 0 || w.slow >= 1) return 0;
        var mine = screen.path.Within(at, w.range);
        var others = new ulong[mine.Length];
        foreach (var tower in BotScreen.Towers())
        {
            if (tower == self || tower.WeaponType != WeaponType.Slow) continue;
            var bits = screen.path.Within(tower.transform.position, tower.Range);
            for (int i = 0; i < others.Length; i++) others[i] |= bits[i];
        }
        float extra = w.slow / (1f - w.slow), gain = 0;
        foreach (var a in attackers)
        {
            int all = 0, slowed = 0;
            for (int i = 0; i < mine.Length; i++)
            {
                all += BitOperations.PopCount(a.reach[i]);
                slowed += BitOperations.PopCount(a.reach[i] & mine[i] & ~others[i]);
            }
            if (all > 0) gain += a.worth * extra * slowed / all;
        }
        return gain;
    }

    // Towers keep the strongest buff that reaches them, so a buff adds only what it has above the one a tower holds from another buff tower.
    private float BuffWorth(in Weapon w, Vector3 at, TowerWeapon? self)
    {
        float gain = 0;
        foreach (var a in attackers)
        {
            if (Vector3.Distance(a.tower.transform.position, at) > w.range) continue;
            float held = self is not null && a.tower.BuffLevel == self.level + 1 ? 0f : a.tower.BuffAmount - 1f;
            gain += a.unbuffedWorth * MathF.Max(0f, w.buff - held);
        }
        return gain;
    }
}
