using System.Runtime.InteropServices;

namespace Pellorin.Platform;

/// <summary>Where an object stands: local position, rotation about the view axis (degrees), scale, parent and ordered children.</summary>
public class Transform : Component
{
    // Most objects are leaves without colliders: what parents and collider holders need waits in a side object
    // made with the first child or collider, and until then reads see a shared empty list of children.
    private static readonly List<Transform> NoChildren = [];
    private TransformExtras? extras;
    /// <summary>Where this object stands in its parent's slots.</summary>
    private int slot;

    private TransformExtras Extras => extras ??= new TransformExtras();

    /// <summary>Colliders on this object and below it; only then does a move concern the physics.</summary>
    internal int colliderCount { get; private set; }

    /// <summary>The live colliders on this object itself, so a move reaches them without a search; while there is one, as on nearly every collider holder, without reaching the list.</summary>
    internal ReadOnlySpan<Collider2D> colliders =>
        soleCollider is not null ? new ReadOnlySpan<Collider2D>(ref soleCollider) : CollectionsMarshal.AsSpan(extras?.colliders);

    // Null while the object has none or several; typed without it so the span over it is one of colliders.
    private Collider2D soleCollider = null!;

    private Vector3 localPositionValue;
    private Vector3 localScaleValue = Vector3.One;
    private float localAngleValue;

    // The world values, kept until this object or an ancestor changes, so reads skip the parent chain.
    // An object whose values are not known has none known below it; knownBelow says a child used these.
    private bool known;
    private bool knownBelow;
    private Vector3 knownPosition;
    private Vector3 knownScale;
    private float knownAngle;
    private float knownSin;
    private float knownCos = 1f;

    public Transform? parent { get; private set; }
    /// <summary>The children in order, without holes.</summary>
    internal List<Transform> children
    {
        get
        {
            if (extras?.slots is not { } slots) return NoChildren;
            if (extras.holes > 0) CloseHoles();
            return slots;
        }
    }

    public int childCount => extras is { slots: { } slots } ? slots.Count - extras.holes : 0;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            // Depth decides the drawing at equal order, so only a change of z re-sorts it; moves in the plane do not.
            bool deeper = value.Z != localPositionValue.Z;
            localPositionValue = value;
            Changed();
            if (deeper && gameObject.state == ObjectState.Live) Runtime.Current.drawList.ChangedUnder(this);
        }
    }

    /// <summary>Rotation about the view axis in degrees, relative to the parent; counter-clockwise with y up.</summary>
    public float localAngle
    {
        get => localAngleValue;
        set
        {
            localAngleValue = value;
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Changed();
        }
    }

    private void Changed()
    {
        Forget();
        if (colliderCount > 0 && gameObject.state == ObjectState.Live) Runtime.Current.physics.Moved(this);
    }

    /// <summary>Drops the kept world values of this object and everything below it.</summary>
    private void Forget()
    {
        if (!known) return;
        known = false;
        if (!knownBelow) return;
        knownBelow = false;
        foreach (var child in children) child.Forget();
    }

    private void Know()
    {
        if (!known) Learn();
    }

    /// <summary>Works the world values out from the parent's, once after each change.</summary>
    private void Learn()
    {
        float newAngle;
        if (parent is null)
        {
            knownPosition = localPositionValue;
            newAngle = localAngleValue;
            knownScale = localScaleValue;
        }
        else
        {
            parent.Know();
            parent.knownBelow = true;
            knownPosition = parent.knownPosition + parent.Rotated(localPositionValue * parent.knownScale);
            newAngle = parent.knownAngle + localAngleValue;
            knownScale = parent.knownScale * localScaleValue;
        }
        // Most changes are moves: the sine and cosine of an unchanged angle stay.
        if (BitConverter.SingleToInt32Bits(newAngle) != BitConverter.SingleToInt32Bits(knownAngle))
        {
            knownAngle = newAngle;
            (knownSin, knownCos) = MathF.SinCos(newAngle * (MathF.PI / 180f));
        }
        known = true;
    }

    private Vector3 Rotated(Vector3 v) => new(v.X * knownCos - v.Y * knownSin, v.X * knownSin + v.Y * knownCos, v.Z);

    internal void AddColliders(int count)
    {
        if (count == 0) return;
        for (var t = this; t is not null; t = t.parent) t.colliderCount += count;
    }

    /// <summary>A collider of this object joined the world.</summary>
    internal void ListCollider(Collider2D collider)
    {
        (Extras.colliders ??= []).Add(collider);
        OwnCollidersChanged(1);
    }

    /// <summary>A collider of this object left the world.</summary>
    internal void UnlistCollider(Collider2D collider)
    {
        extras!.colliders!.Remove(collider);
        OwnCollidersChanged(-1);
    }

    private void OwnCollidersChanged(int count)
    {
        var own = extras!.colliders!;
        soleCollider = own.Count == 1 ? own[0] : null!;
        AddColliders(count);
    }

    /// <summary>The world position.</summary>
    public Vector3 position
    {
        get
        {
            if (parent is null) return localPositionValue;
            Know();
            return knownPosition;
        }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>The world rotation about the view axis, in degrees.</summary>
    public float angle
    {
        get
        {
            if (parent is null) return localAngleValue;
            Know();
            return knownAngle;
        }
        set => localAngle = parent is null ? value : value - parent.angle;
    }

    /// <summary>The world scale, ignoring any skew that rotation under non-uniform scale would bring.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parent is null) return localScaleValue;
            Know();
            return knownScale;
        }
    }

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 right
    {
        get
        {
            Know();
            return new Vector3(knownCos, knownSin, 0);
        }
    }

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 up
    {
        get
        {
            Know();
            return new Vector3(-knownSin, knownCos, 0);
        }
    }

    /// <summary>The view axis, +z (into the screen).</summary>
    public Vector3 forward => Vector3.UnitZ;

    public Vector3 TransformPoint(Vector3 local)
    {
        Know();
        return knownPosition + Rotated(local * knownScale);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Know();
        var d = world - knownPosition;
        var rotated = new Vector3(d.X * knownCos + d.Y * knownSin, d.Y * knownCos - d.X * knownSin, d.Z);
        return new Vector3(Divide(rotated.X, knownScale.X), Divide(rotated.Y, knownScale.Y), Divide(rotated.Z, knownScale.Z));
    }

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    public void Translate(Vector3 delta) => position += delta;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot be its own ancestor");
        var worldPos = position;
        var worldAngle = angle;
        var worldScale = lossyScale;
        parent?.AddColliders(-colliderCount);
        Detach();
        if (newParent is not null)
        {
            SetParentRaw(newParent, newParent.childCount);
            newParent.AddColliders(colliderCount);
        }
        if (worldPositionStays)
        {
            position = worldPos;
            angle = worldAngle;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, ps.X), Divide(worldScale.Y, ps.Y), Divide(worldScale.Z, ps.Z));
        }
        gameObject.RefreshActiveInHierarchy();
        Changed();
        if (gameObject.state == ObjectState.Live) Runtime.Current.drawList.ChangedUnder(this);
    }

    internal void SetParentRaw(Transform newParent, int index)
    {
        parent = newParent;
        newParent.InsertChild(this, index);
        Forget();
    }

    internal void Detach()
    {
        parent?.RemoveChild(this);
        parent = null;
        Forget();
    }

    /// <summary>Makes room for this many children at once (a copy of a template knows how many it will add).</summary>
    internal void ReserveChildren(int count)
    {
        if (count <= 0) return;
        var extras = Extras;
        (extras.slots ??= new List<Transform>(count)).Capacity = Math.Max(count, extras.slots.Count);
    }

    private void InsertChild(Transform child, int index)
    {
        var extras = Extras;
        var slots = extras.slots ??= new List<Transform>(1);
        // A list more holes than children is closed before it grows, so churn cannot make it grow without end.
        if (index < childCount || extras.holes * 2 > slots.Count) CloseHoles();
        // Holes left open lie before the end, where a new last child goes.
        if (extras.holes > 0) index = slots.Count;
        slots.Insert(index, child);
        Renumber(index);
    }

    private void RemoveChild(Transform child)
    {
        var extras = this.extras!;
        var slots = extras.slots!;
        if (child.slot == slots.Count - 1)
        {
            slots.RemoveAt(child.slot);
            while (slots.Count > 0 && slots[^1] is null)
            {
                slots.RemoveAt(slots.Count - 1);
                extras.holes--;
            }
        }
        else
        {
            slots[child.slot] = null!;
            extras.holes++;
        }
    }

    private void CloseHoles()
    {
        extras!.slots!.RemoveAll(static t => t is null);
        extras.holes = 0;
        Renumber(0);
    }

    private void Renumber(int from)
    {
        var slots = extras!.slots!;
        for (int i = from; i < slots.Count; i++) slots[i].slot = i;
    }

    public int GetSiblingIndex()
    {
        if (parent is null) return 0;
        if (parent.extras!.holes > 0) parent.CloseHoles();
        return slot;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        var list = parent.children;
        list.RemoveAt(slot);
        int at = Math.Clamp(index, 0, list.Count);
        list.Insert(at, this);
        parent.Renumber(Math.Min(at, slot));
    }

    /// <summary>The child with that name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }
}
