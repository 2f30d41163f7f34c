using Pellorin.Platform;

namespace Pellorin;

/// <summary>The Splash tower's shot: it flies straight to where its target stood and there hurts every enemy near the point of impact.</summary>
public sealed class ProjectileSplash : Component, IRecyclable, IShot
{
    public const float LifeSeconds = 5f;
    /// <summary>The shot has arrived once it is nearer than this share of its speed.</summary>
    public const float ArrivalTolerance = 0.04f;
    public const float SplashRadius = 1.14f;

    public Movement2D? movement2D { get; private set; }
    public float damage;
    public Vector3 targetPos;
    public Camera? mainCamera { get; private set; }
    public GameObject hit = null!;

    private readonly List<Collider2D> caught = [];
    // Counted from the shot's first frame, as a delayed destroy from its Start would be.
    [NonSerialized] private double lifeEnds = double.NaN;

    protected internal override void Awake() => mainCamera = Camera.main;

    public void Setup(Transform target, float damage)
    {
        movement2D = GetComponent<Movement2D>();
        this.damage = damage;
        targetPos = target.position;
        // Fired from the point itself, the shot stays put and bursts at its first frame; a zero direction has no unit vector.
        var toPoint = targetPos - transform.position;
        if (toPoint != Vector3.Zero) movement2D?.MoveTo(Vector3.Normalize(toPoint));
    }

    public void OnReuse()
    {
        lifeEnds = double.NaN;
        GetComponent<Movement2D>()?.MoveTo(Vector3.Zero);
    }

    // A shot that passes the point between two frames without coming within the tolerance flies on until its life ends.
    protected internal override void Update()
    {
        if (double.IsNaN(lifeEnds)) lifeEnds = Time.timeAsDouble + LifeSeconds;
        if (movement2D is not null && Vector3.Distance(transform.position, targetPos) < movement2D.moveSpeed * ArrivalTolerance)
        {
            Splash();
            Recycler.Return(gameObject);
            return;
        }
        // Still here in its last frame, it may burst first, as it could before its delayed destroy fell due.
        if (ShotLife.IsOver(lifeEnds)) Recycler.Return(gameObject);
    }

    private void Splash()
    {
        mainCamera?.GetComponent<CameraShake>()?.Shake();
        Recycler.Take(hit, transform.position);
        var at = transform.position;
        Physics2D.OverlapCircle(new Vector2(at.X, at.Y), SplashRadius, 1 << GameLayers.Enemy, caught);
        foreach (var enemy in caught)
            if (enemy.gameObject.IsAlive()) enemy.GetComponent<EnemyHP>()?.TakeDamage(damage);
    }
}
