namespace Pellorin.Platform;

/// <summary>Where an object stands: local position, rotation about the view axis (degrees), scale, parent and ordered children.</summary>
public class Transform : Component
{
    internal readonly List<Transform> children = [];

    /// <summary>Colliders on this object and below it; only then does a move concern the physics.</summary>
    internal int colliderCount;
    private Vector3 localPositionValue;
    private Vector3 localScaleValue = Vector3.One;
    private float localAngleValue;

    public Transform? parent { get; private set; }
    public int childCount => children.Count;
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
            localPositionValue = value;
            if (colliderCount > 0) Moved();
        }
    }

    /// <summary>Rotation about the view axis in degrees, relative to the parent; counter-clockwise with y up.</summary>
    public float localAngle
    {
        get => localAngleValue;
        set
        {
            localAngleValue = value;
            if (colliderCount > 0) Moved();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            if (colliderCount > 0) Moved();
        }
    }

    private void Moved()
    {
        if (gameObject.state == ObjectState.Live) Runtime.Current.physics.Moved(this);
    }

    internal void AddColliders(int count)
    {
        for (var t = this; t is not null; t = t.parent) t.colliderCount += count;
    }

    /// <summary>The world position.</summary>
    public Vector3 position
    {
        get => parent is null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>The world rotation about the view axis, in degrees.</summary>
    public float angle
    {
        get => parent is null ? localAngleValue : parent.angle + localAngleValue;
        set => localAngle = parent is null ? value : value - parent.angle;
    }

    /// <summary>The world scale, ignoring any skew that rotation under non-uniform scale would bring.</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>The local +x axis in world space.</summary>
    public Vector3 right
    {
        get
        {
            var (s, c) = MathF.SinCos(angle * (MathF.PI / 180f));
            return new Vector3(c, s, 0);
        }
    }

    /// <summary>The local +y axis in world space.</summary>
    public Vector3 up
    {
        get
        {
            var (s, c) = MathF.SinCos(angle * (MathF.PI / 180f));
            return new Vector3(-s, c, 0);
        }
    }

    /// <summary>The view axis, +z (into the screen).</summary>
    public Vector3 forward => Vector3.UnitZ;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * lossyScale;
        var (s, c) = MathF.SinCos(angle * (MathF.PI / 180f));
        var rotated = new Vector3(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c, scaled.Z);
        return position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - position;
        var (s, c) = MathF.SinCos(-angle * (MathF.PI / 180f));
        var rotated = new Vector3(d.X * c - d.Y * s, d.X * s + d.Y * c, d.Z);
        var scale = lossyScale;
        return new Vector3(Divide(rotated.X, scale.X), Divide(rotated.Y, scale.Y), Divide(rotated.Z, scale.Z));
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
            SetParentRaw(newParent, newParent.children.Count);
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
        if (colliderCount > 0) Moved();
        if (gameObject.state == ObjectState.Live) Runtime.Current.drawList.ChangedUnder(this);
    }

    internal void SetParentRaw(Transform newParent, int index)
    {
        parent = newParent;
        newParent.children.Insert(index, this);
    }

    internal void Detach()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>The child with that name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }
}
