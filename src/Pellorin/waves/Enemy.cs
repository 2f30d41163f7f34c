using Pellorin.Platform;

namespace Pellorin;

/// <summary>An enemy's walk along the path: turns at each waypoint, arrives at the last, and can be slowed for a time with an ice overlay that fades.</summary>
public sealed class Enemy : Component
{
    public SpriteRenderer iceSprite = null!;
    public int damage = 1;
    public float goldPercentage = 1f;
    public int gold;
    public int wayPointCount;
    public Transform[] wayPoints { get; private set; } = [];
    public int currentIndex;
    public Movement2D movement2D = null!;
    public EnemySpawner? enemySpawner { get; private set; }
    /// <summary>Set when the spawner settles the enemy's leaving and takes it off the list the towers aim at; its object goes at the frame's end.</summary>
    public bool settled { get; internal set; }
    public bool slowed;
    public float slow;
    /// <summary>The game time the slow ends at, counted from its last contact.</summary>
    [NonSerialized] private double slowEnds;
    [NonSerialized] private int slowFrame;
    private const double SlowEpsilon = 1e-6;

    public int Damage => damage;

    public void Setup(EnemySpawner enemySpawner, Transform[] wayPoints, int gold)
    {
        this.enemySpawner = enemySpawner;
        this.gold = (int)(goldPercentage * gold);
        wayPointCount = wayPoints.Length;
        this.wayPoints = wayPoints;
        transform.position = wayPoints[currentIndex].position;
        StartRoutine(OnMove);
    }

    // The walk also ends a slow whose time is up: its step comes where a slow's own timer would have resumed, after the frame's updates.
    private IEnumerator OnMove()
    {
        NextMoveTo();
        while (true)
        {
            if (ReachedWaypoint()) NextMoveTo();
            if (slowed && SlowIsOver()) EndSlow();
            yield return null;
        }
    }

    /// <summary>Close enough to the waypoint, or carried past it by a long frame (the walk would otherwise go on forever).</summary>
    private bool ReachedWaypoint()
    {
        var target = wayPoints[currentIndex].position;
        var position = transform.position;
        if (Vector3.Distance(position, target) < movement2D.moveSpeed * 0.04f) return true;
        var direction = movement2D.moveDirection;
        return direction != Vector3.Zero && Vector3.Dot(target - position, direction) < 0f;
    }

    private void NextMoveTo()
    {
        if (currentIndex < wayPointCount - 1)
        {
            transform.position = wayPoints[currentIndex].position;
            currentIndex++;
            var d = wayPoints[currentIndex].position - transform.position;
            movement2D.MoveTo(d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d));
        }
        else
        {
            OnDie(EnemyDestroyType.Arrive);
        }
    }

    public void OnDie(EnemyDestroyType type)
    {
        Tweens.Kill(iceSprite);
        enemySpawner?.DestroyEnemy(type, this, gold);
        SoundManager.Instance?.PlaySound(SoundList.sound_play_sfx_block1_destory, 1f);
    }

    /// <summary>Slows the walk by the larger of the two fractions and starts the slow's timer and ice fade again; only the first slow of an unbroken series cuts the speed.</summary>
    public void OnSlow(float slow, float time)
    {
        if (slow > this.slow) this.slow = slow;
        if (!slowed) movement2D.MoveSpeed = movement2D.moveSpeed - movement2D.moveSpeed * this.slow;
        Tweens.Kill(iceSprite);
        iceSprite.color = iceSprite.color.WithAlpha(1f);
        Tweens.Fade(iceSprite, 0f, time).SetEase(Ease.InCubic);
        slowed = true;
        // A slow arm touches dozens of enemies: a contact only moves the end, where a timer of its own would cost a routine.
        slowEnds = Time.timeAsDouble + time;
        slowFrame = Time.frameCount;
    }

    /// <summary>As a wait of the slow's seconds: over on the first frame after the last contact's, once its time is up.</summary>
    private bool SlowIsOver() => Time.frameCount > slowFrame && Time.timeAsDouble >= slowEnds - SlowEpsilon;

    private void EndSlow()
    {
        slowed = false;
        slow = 0f;
        movement2D.ResetMoveSpeed();
    }
}
