namespace Pellorin.Platform;

/// <summary>The part of a transform that only parents and collider holders need, made with the first child or collider.</summary>
internal sealed class TransformExtras
{
    // The children in order, with holes where some left: a child leaving a big parent marks its slot rather than
    // shifting the rest, and the holes are closed the next time the list is read in order or grows past them.
    // A hole holds null; the list is typed without it so the view without holes is the list itself.
    public List<Transform>? slots;
    public int holes;

    /// <summary>The live colliders on the object itself.</summary>
    public List<Collider2D>? colliders;
}
