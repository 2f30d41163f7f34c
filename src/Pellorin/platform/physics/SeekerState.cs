namespace Pellorin.Platform;

/// <summary>What a collider keeps when it looks for overlaps or is told whom to look for, made on first need: the many colliders that are only ever found carry none of it.</summary>
internal sealed class SeekerState
{
    /// <summary>Set when its object has a trigger-enter handler: then the collider looks for the overlaps that call it.</summary>
    public bool seeking;
    public GameObject? onlyTouches;
    public List<Collider2D>? contacts;
    public List<Collider2D>? nextContacts;
}
