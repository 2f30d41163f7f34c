using Pellorin.Platform;

namespace Pellorin;

/// <summary>The scene's one range circle: one world unit across at scale 1, shown round a tower or preview and carried with it.</summary>
public sealed class TowerAttackRange : Component
{
    public void OnAttackRange(Vector3 position, float range, Transform parent)
    {
        gameObject.SetActive(true);
        transform.localScale = new Vector3(range * 2.0f);
        transform.position = position;
        transform.SetParent(parent);
    }

    /// <summary>Detached before it hides, so the tower it stood on can go without taking it along.</summary>
    public void OffAttackRange()
    {
        transform.SetParent(null);
        gameObject.SetActive(false);
    }
}
