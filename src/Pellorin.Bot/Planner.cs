using System.Numerics;

namespace Pellorin.Bot;

/// <summary>
/// Weighs every build on a free spot and every upgrade by the blocks it kills over the wave under way and the next one,
/// per gold; a hit kills a share of a block by its damage against the block's health and shield. A tower that hits
/// one block at a time is busy from the first block's arrival to the last's departure, so its reach adds little; a
/// range tower hits every block in reach, so it is worth the block-seconds spent there, and a stretch passed twice
/// counts twice. A slow tower is worth the extra time blocks spend over the stretch it slows; a buff tower the faster
/// attacks of the towers around it.
/// </summary>
internal sealed class Planner(BotScreen screen)
{
    /// <summary>How many waves, from the one under way, a purchase is weighed against.</summary>
    private const int WavesAhead = 2;

    private readonly Foe[] foes = Foe.All(screen.Waves, screen.game._enemySpawner);
    private int firstWave;

    /// <summary>An attacking tower as it stands now: its reach, the blocks it is worth, and the share of it that grows with the time blocks spend in reach.</summary>
    private readonly record struct Attacker(TowerWeapon tower, ulong[] reach, float worth, float unbuffedWorth, float reachWorth);

    private readonly List<Attacker> attackers = [];
    private readonly List<TowerWeapon> towers = [];
    private readonly List<(TowerWeapon tower, ulong[] reach)> slows = [];

    /// <summary>Every action worth anything; with <paramref name="builds"/> false, upgrades only.</summary>
    public IEnumerable<BotAction> Actions(bool builds)
    {
        Survey();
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
                float gain = WorthAt(kind.template.kind, first, spot.towerAt, null);
                if (gain > 0) yield return new BuildAction(spot, kind, first.cost, gain);
            }
        }
    }

    /// <summary>Every action worth anything, the most per gold first, affordable or not.</summary>
    public List<BotAction> Ranked(bool builds) => [.. Actions(builds).OrderByDescending(a => a.GainPerGold)];

    // The towers that attack and what each is worth against the waves the coming hits meet.
    private void Survey()
    {
        firstWave = Math.Clamp(screen.Waves.currentWaveIndex, 0, Math.Max(0, foes.Length - 1));
        attackers.Clear();
        towers.Clear();
        towers.AddRange(BotScreen.Towers());
        slows.Clear();
        foreach (var tower in towers)
        {
            var kind = tower.towerTemplate.kind;
            if (kind.aid == TowerAid.Slows) slows.Add((tower, screen.path.Within(tower.transform.position, tower.Range)));
            if (kind.attack == TowerAttack.None) continue;
            var at = tower.transform.position;
            var w = tower.towerTemplate.weapon[tower.level];
            float unbuffed = AttackWorth(kind, w, at, 1f, out float reachPart);
            attackers.Add(new Attacker(tower, screen.path.Within(at, w.range), unbuffed * tower.BuffAmount, unbuffed, reachPart * tower.BuffAmount));
        }
    }

    private float Worth(TowerWeapon tower, int level) =>
        WorthAt(tower.towerTemplate.kind, tower.towerTemplate.weapon[level], tower.transform.position, tower);

    private float WorthAt(TowerKind kind, in Weapon w, Vector3 at, TowerWeapon? self) => kind.aid switch
    {
        TowerAid.Slows => SlowWorth(w, at, self),
        TowerAid.Buffs => BuffWorth(w, at, self),
        _ when kind.attack != TowerAttack.None => AttackWorth(kind, w, at, self?.BuffAmount ?? 1f, out _),
        _ => 0f,
    };

    /// <param name="reachPart">The part of the worth that grows with the time blocks spend in reach.</param>
    private float AttackWorth(TowerKind kind, in Weapon w, Vector3 at, float buffAmount, out float reachPart)
    {
        reachPart = 0;
        var hit = kind.shot!.Worth(w);
        float length = screen.path.Length(at, hit.reach);
        if (length <= 0 || hit.interval <= 0) return 0;
        float worth = 0;
        for (int i = firstWave; i < Math.Min(foes.Length, firstWave + WavesAhead); i++)
        {
            var foe = foes[i];
            float inReach = foe.SecondsOver(length);
            float perSecond = foe.KillsPerHit(w.damage) / hit.interval * buffAmount;
            if (kind.attack == TowerAttack.All)
            {
                reachPart += perSecond * foe.count * inReach;
                worth += perSecond * foe.count * inReach;
                continue;
            }
            float crowd = hit.area;
            reachPart += perSecond * crowd * inReach;
            worth += perSecond * crowd * (foe.WaveSeconds * foe.BusyShare(inReach) + inReach);
        }
        return worth;
    }

    // A block slowed by a share s stays 1 / (1 - s) times as long over the slowed stretch. A stretch another slow tower covers already gains nothing.
    private float SlowWorth(in Weapon w, Vector3 at, TowerWeapon? self)
    {
        if (w.slow <= 0 || w.slow >= 1) return 0;
        var mine = screen.path.Within(at, w.range);
        Span<ulong> others = stackalloc ulong[mine.Length];
        foreach (var (tower, bits) in slows)
        {
            if (tower == self) continue;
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
            if (all > 0) gain += a.reachWorth * extra * slowed / all;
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
