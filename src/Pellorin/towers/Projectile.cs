using Pellorin.Platform;

namespace Pellorin;

/// <summary>The homing shot of Cannon and Range towers: it steers at one enemy every frame and hurts only that enemy.</summary>
public sealed class Projectile : Component, IRecyclable, IShot
{
    public const float LifeSeconds = 5f;

    public Movement2D? movement2D { get; private set; }
    /// <summary>The one enemy it steers at and can hurt.</summary>
    public Transform? target { get; private set; }
    public float damage;
    // Counted from the shot's first frame, as a delayed destroy from its Start would be; a queue of thousands of those is spared.
    [NonSerialized] private double lifeEnds = double.NaN;

    public void Setup(Transform target, float damage)
    {
        movement2D = GetComponent<Movement2D>();
        this.target = target;
        this.damage = damage;
        // Every other enemy it passes through is ignored, so its collider need not look for them.
        if (GetComponent<Collider2D>() is { } collider) collider.onlyTouches = target.gameObject;
    }

    public void OnReuse()
    {
        lifeEnds = double.NaN;
        GetComponent<Movement2D>()?.MoveTo(Vector3.Zero);
    }

    // Only the course bends; the shot keeps the muzzle's rotation it was fired with.
    protected internal override void Update()
    {
        if (double.IsNaN(lifeEnds)) lifeEnds = Time.timeAsDouble + LifeSeconds;
        if (target is not { } aim || !aim.IsAlive())
        {
            Recycler.Return(gameObject);
            return;
        }
        movement2D?.MoveTo(Vector3.Normalize(aim.position - transform.position));
        if (ShotLife.IsOver(lifeEnds)) Recycler.Return(gameObject);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Enemy) || other.transform != target) return;
        other.GetComponent<EnemyHP>()?.TakeDamage(damage);
        Recycler.Return(gameObject);
    }
}
