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
            onlyTransform = null;
        }
    }

    /// <summary>The transform of <see cref="onlyTouches"/>, found once: a seeker reads its colliders there without going through the object every step.</summary>
    public Transform? onlyTransform;
    private GameObject? only;
    public List<Collider2D>? contacts;
    public List<Collider2D>? nextContacts;
}
