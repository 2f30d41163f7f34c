using Pellorin.Platform;

namespace Pellorin;

/// <summary>A kill zone: an enemy entering its trigger dies as if killed by a tower and pays its reward.</summary>
public sealed class EnemyDetector : Component
{
    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(GameTags.Enemy)) other.GetComponent<Enemy>()?.OnDie(EnemyDestroyType.Kill);
    }
}
