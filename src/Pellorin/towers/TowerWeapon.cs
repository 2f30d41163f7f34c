using Pellorin.Platform;

namespace Pellorin;

/// <summary>A built tower: its kind, level and buff, and the weapon that searches for enemies and attacks them as its kind says, through the attack part its template carries.</summary>
public sealed partial class TowerWeapon : Component
{
    /// <summary>Seconds between two searches while no enemy is in range.</summary>
    public const float SearchInterval = 0.2f;

    private static readonly WaitForSeconds searchWait = new(SearchInterval);

    public TowerTemplate towerTemplate = null!;
    /// <summary>The tower's main visible part; it grows with each upgrade.</summary>
    public Transform towerMain = null!;
    /// <summary>The muzzle: shots start here with its rotation.</summary>
    public Transform spawnPoint = null!;
    public WeaponType weaponType;
    /// <summary>Whether it attacks on a timer, and whom; an attacking tower carries an <see cref="ITowerAttack"/> part.</summary>
    public TowerAttack attack;
    [Optional] public ParticleSystem? fxFlash;
    [Optional] public ParticleSystem? fxLoopBuff;
    /// <summary>0-based index into the kind's level table; only an upgrade raises it.</summary>
    public int level;
    public WeaponState weaponState;
    /// <summary>The enemy it aims at; none until one comes in range.</summary>
    public Transform? attackTarget { get; private set; }
    // What a built tower works with, given by the builder when it places the tower.
    public TowerSpawner towerSpawner { get; private set; } = null!;
    public EnemySpawner enemySpawner { get; private set; } = null!;
    public PlayerGold playerGold { get; private set; } = null!;
    /// <summary>The buffed attack interval; read only while a buff is held.</summary>
    public float addedRate;
    /// <summary>1-based level of the buff tower whose buff this tower holds; 0 when none.</summary>
    public int buffLevel;
    /// <summary>Attack-frequency multiplier from a buff; 1 when none.</summary>
    public float buffAmount = 1.0f;

    private WaitForSeconds? rateWait;
    [NonSerialized] private ITowerAttack? attackPart;
    [NonSerialized] private StateLoop[]? loops;
    [NonSerialized] private List<Enemy>? inRange;

    public void Setup(TowerSpawner towerSpawner, EnemySpawner enemySpawner, PlayerGold playerGold)
    {
        this.towerSpawner = towerSpawner;
        this.enemySpawner = enemySpawner;
        this.playerGold = playerGold;
        if (attack != TowerAttack.None)
        {
            attackPart = GetComponent<ITowerAttack>();
            ChangeState(WeaponState.SearchTarget);
        }
        if (LendsBuff) OnBuffAroundTower();
    }

    /// <summary>A buff tower whose aura is not spent by a sale.</summary>
    public bool LendsBuff => GetComponent<BuffAura>() is { spent: false };

    /// <summary>Stops the routine of the current state and starts the one of the new state, which runs its first step at once.</summary>
    public void ChangeState(WeaponState newState)
    {
        StopRoutine(StateNames[(int)weaponState]);
        weaponState = newState;
        StartRoutine(StateNames[(int)newState], LoopOf(newState));
    }

    private static readonly string[] StateNames = [nameof(SearchTarget), nameof(TryAttackTarget), nameof(TryAttackRange)];

    // Made once per tower, in the order of the states: a tower that loses its target every cycle changes state twice a cycle.
    private StateLoop LoopOf(WeaponState state) =>
        (loops ??= [new(this, WeaponState.SearchTarget), new(this, WeaponState.TryAttackTarget), new(this, WeaponState.TryAttackRange)])[(int)state];

    /// <summary>
    /// One state's routine, a loop with a single wait: each step runs the loop's body once from the top, so the body keeps
    /// nothing between steps and one serves every run of its state, even a run started from inside the last one's step
    /// (a search that finds a target the attack at once gives up).
    /// </summary>
    private sealed class StateLoop(TowerWeapon tower, WeaponState state) : IEnumerator
    {
        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var wait = state switch
            {
                WeaponState.SearchTarget => tower.SearchTarget(),
                WeaponState.TryAttackTarget => tower.TryAttackTarget(),
                _ => tower.TryAttackRange(),
            };
            if (wait is null) return false;
            Current = wait;
            return true;
        }

        public void Reset() { }
    }

    /// <summary>One search: the wait before the next, or none once a target is found and the attack has begun.</summary>
    private WaitForSeconds? SearchTarget()
    {
        attackTarget = FindClosestAttackTarget();
        if (!attackTarget.IsAlive()) return searchWait;
        ChangeState(attack == TowerAttack.All ? WeaponState.TryAttackRange : WeaponState.TryAttackTarget);
        return null;
    }

    /// <summary>One shot at the target: the wait before the next, or none once the target is gone and the search has begun.</summary>
    private WaitForSeconds? TryAttackTarget()
    {
        if (!IsPossibleToAttackTarget())
        {
            ChangeState(WeaponState.SearchTarget);
            return null;
        }
        fxFlash?.Play();
        SpawnProjectile();
        return RateWait();
    }

    /// <summary>One volley at every enemy in range; the last enemy fired at is the one the next volley tests.</summary>
    private WaitForSeconds? TryAttackRange()
    {
        if (!IsPossibleToAttackTarget())
        {
            ChangeState(WeaponState.SearchTarget);
            return null;
        }
        fxFlash?.Play();
        foreach (var enemy in EnemiesInRange())
        {
            attackTarget = enemy.transform;
            SpawnProjectile();
        }
        return RateWait();
    }

    private WaitForSeconds RateWait()
    {
        float rate = Rate;
        if (rateWait is null || rateWait.seconds != rate) rateWait = new WaitForSeconds(rate);
        return rateWait;
    }

    private bool InRange(Transform target) => Vector3.Distance(target.position, transform.position) <= towerTemplate.weapon[level].range;

    /// <summary>The enemies of the spawner's list in range, in list order: the earliest spawned first.</summary>
    private List<Enemy> EnemiesInRange()
    {
        enemySpawner.EnemiesInRange(transform.position, towerTemplate.weapon[level].range, inRange ??= []);
        return inRange;
    }

    /// <summary>The earliest-spawned enemy in range, not the nearest; the current target when none is in range.</summary>
    private Transform? FindClosestAttackTarget() =>
        enemySpawner.FirstEnemyInRange(transform.position, towerTemplate.weapon[level].range)?.transform ?? attackTarget;

    private bool IsPossibleToAttackTarget()
    {
        if (attackTarget is not { } target || !target.IsAlive()) return false;
        if (InRange(target)) return true;
        attackTarget = null;
        return false;
    }

    private void SpawnProjectile()
    {
        if (attackTarget is { } target) attackPart?.Hit(this, target, towerTemplate.weapon[level].damage);
    }

    /// <summary>Gives this buff tower's buff to every other kind of tower in its range that holds no stronger buff.</summary>
    public void OnBuffAroundTower()
    {
        foreach (var obj in GameObject.FindGameObjectsWithTag(GameTags.Tower))
        {
            var tower = obj.GetComponent<TowerWeapon>();
            if (tower is null || tower.buffLevel > level + 1) continue;
            if (Vector3.Distance(tower.transform.position, transform.position) > towerTemplate.weapon[level].range) continue;
            if (tower.LendsBuff) continue;
            if (tower.fxLoopBuff is not null) tower.ParticleBuff(true);
            tower.ApplyBuff(Buff, level);
        }
    }

    public void ParticleBuff(bool on)
    {
        if (fxLoopBuff is null) return;
        if (on) fxLoopBuff.Play();
        else fxLoopBuff.Stop();
    }
}
