namespace Pellorin.Platform;

/// <summary>The game's physics queries: what lies under a point, what touches a circle, and the first thing behind a point along +z.</summary>
public static class Physics2D
{
    /// <summary>Gives this thread's runtime the game's layers and the layer pairs that raise trigger events; the game does this before its first scene.</summary>
    public static void UseLayers(PhysicsLayers layers) => Runtime.Current.physics.layers = layers;

    /// <summary>The collider under a world point that is nearest the camera, so a tower on a tile wins over the tile.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        Runtime.Current.physics.OverlapPoint(point, layerMask);

    /// <summary>Non-allocating: fills and returns the count of colliders on the mask that touch the circle.</summary>
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        Runtime.Current.physics.OverlapCircle(center, radius, layerMask, results);

    /// <summary>As <see cref="OverlapCircle"/>, in no particular order: for a caller that wants one of them, the oldest say, and need not sort them all.</summary>
    public static int OverlapCircleUnordered(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        Runtime.Current.physics.OverlapCircle(center, radius, layerMask, results, ordered: false);

    /// <summary>Whether the first collider was made before the second: the order <see cref="OverlapCircle"/> lists them in.</summary>
    public static bool IsOlder(Collider2D first, Collider2D second) => first.serial < second.serial;

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        var results = new List<Collider2D>();
        OverlapCircle(center, radius, layerMask, results);
        return [.. results];
    }

    /// <summary>A ray from a point along +z: the nearest collider under the point lying strictly behind it; one containing the start is not reported.</summary>
    public static Collider2D? RaycastForward(Vector3 origin, int layerMask = LayerMask.Everything) =>
        Runtime.Current.physics.OverlapPoint(new Vector2(origin.X, origin.Y), layerMask, origin.Z);
}
