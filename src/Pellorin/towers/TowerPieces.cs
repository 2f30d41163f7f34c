using Pellorin.Platform;

namespace Pellorin;

/// <summary>The small pieces towers and their behaviours are built of: a picture, and a template that flies from the muzzle.</summary>
public static class TowerPieces
{
    /// <summary>What flies is drawn over the towers and the blocks.</summary>
    public const int ShotSortingOrder = 20;

    public static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, int order)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static GameObject Flying(string name, Sprite sprite, float speed)
    {
        var root = GameObject.CreateTemplate(name);
        root.layer = GameLayers.Projectile;
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = ShotSortingOrder;
        root.AddComponent<Movement2D>().moveSpeed = speed;
        return root;
    }
}
