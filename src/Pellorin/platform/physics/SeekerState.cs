namespace Pellorin.Platform;

/// <summary>What a collider keeps when it looks for overlaps or is told whom to look for, made on first need: the many colliders that are only ever found carry none of it.</summary>
internal sealed class SeekerState
{
    /// <summary>Set when its object has a trigger-enter handler: then the collider looks for the overlaps that call it.</summary>
    public bool seeking;
    /// <summary>Whether it stands in the world's list of seekers: one that cannot be queried (a hidden spare shot) leaves it until it is switched on again.</summary>
    public bool listed;
    public GameObject? onlyTouches
    {
        get => only;
        set
        {
            only = value;
            onlyColliders = null;
        }
    }

    /// <summary>The live colliders of <see cref="onlyTouches"/>, found once: an object's list of colliders, once made, stays the same list, so a seeker reads it without going through the object and its transform every step.</summary>
    public List<Collider2D>? onlyColliders;
    private GameObject? only;
    public List<Collider2D>? contacts;
    public List<Collider2D>? nextContacts;
}
