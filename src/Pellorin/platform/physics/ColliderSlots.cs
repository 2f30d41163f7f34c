namespace Pellorin.Platform;

/// <summary>The world's colliders by slot, each with its shape: a slot is taken when a collider joins the world and given back once it has left the grid.</summary>
internal sealed class ColliderSlots
{
    private Collider2D?[] colliders = new Collider2D?[256];
    private ColliderShape[] shapes = new ColliderShape[256];
    private readonly Stack<int> free = new();
    private int used;

    /// <summary>The shapes by slot, for the loops that read many; a slot's entry is what its collider's last filing or move measured.</summary>
    public ColliderShape[] Shapes => shapes;

    public int Capacity => colliders.Length;

    public Collider2D this[int slot] => colliders[slot]!;

    public void Take(Collider2D collider)
    {
        if (!free.TryPop(out int slot))
        {
            if (used == colliders.Length)
            {
                Array.Resize(ref colliders, used * 2);
                Array.Resize(ref shapes, used * 2);
            }
            slot = used++;
        }
        colliders[slot] = collider;
        collider.slot = slot;
    }

    public void Give(Collider2D collider)
    {
        if (collider.slot < 0) return;
        colliders[collider.slot] = null;
        free.Push(collider.slot);
        collider.slot = -1;
    }
}
