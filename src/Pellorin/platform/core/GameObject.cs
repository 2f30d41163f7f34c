using System.Runtime.CompilerServices;

namespace Pellorin.Platform;

/// <summary>A scene object: a name, a tag, a physics layer, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    /// <summary>The components, the transform first, in an array of exactly their number: adding one puts a new array in its place, so a loop over the old one sees the components as they were when it began.</summary>
    internal Component[] components;
    internal ObjectState state;
    internal bool markedForDestroy;
    internal bool survivesLoads;
    /// <summary>Its place in the runtime's object list (creation order), or -1 before it is listed.</summary>
    internal int objectIndex = -1;
    private bool activeSelfValue = true;
    private byte layerValue;

    /// <summary>Creates an object in the scene (or under <paramref name="parent"/>, sharing its state); widgets get a rect transform.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool widget = false)
    {
        this.name = name;
        var runtime = Runtime.Current;
        bool rect = widget || parent is RectTransform;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components = [transform];
        if (parent is not null)
        {
            state = parent.gameObject.state;
            if (state == ObjectState.Destroyed) throw new InvalidOperationException($"cannot add '{name}' under destroyed '{parent.name}'");
            transform.SetParentRaw(parent, parent.childCount);
        }
        else
        {
            state = runtime.IsAuthoring ? ObjectState.Dormant : ObjectState.Live;
        }
        if (state != ObjectState.Template) runtime.Register(this);
        RefreshActiveInHierarchy();
    }

    private GameObject(string name, ObjectState state, bool widget, int componentCount)
    {
        this.name = name;
        this.state = state;
        transform = widget ? new RectTransform() : new Transform();
        transform.Attach(this);
        components = new Component[componentCount];
        components[0] = transform;
        RefreshActiveInHierarchy();
    }

    /// <summary>Creates the root of an inert template: never in the scene, never awake, only copied by <see cref="Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name, bool widget = false) => new(name, ObjectState.Template, widget, 1);

    /// <summary>A detached object for a copy, with room for exactly its components; the copy fills every place after the transform.</summary>
    internal static GameObject CreateCopy(string name, bool widget, int componentCount) =>
        new(name, ObjectState.Template, widget, componentCount);

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    /// <summary>The physics layer, 0 to 31; its name comes from the layers the game gave the runtime.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value is < 0 or >= PhysicsLayers.MaxLayers)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{name}': a layer is 0 to {PhysicsLayers.MaxLayers - 1}");
            if (value == layerValue) return;
            layerValue = (byte)value;
            // The physics files colliders by layer: a move to another layer refiles them.
            if (state == ObjectState.Live)
                foreach (var c in transform.colliders) Runtime.Current.physics.Touch(c);
        }
    }

    public Transform transform { get; internal set; }
    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy { get; private set; }
    public bool isTemplate => state == ObjectState.Template;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component)
    {
        if (state == ObjectState.Destroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        component.Attach(this);
        components = [.. components, component];
        if (state == ObjectState.Live) Runtime.Current.Wake(component);
    }

    public T? GetComponent<T>() where T : class
    {
        // A sealed type is matched by its exact type alone, which costs a compare where a cast test walks the type's
        // ancestors: hits ask each enemy for its parts many times a frame.
        if (SealedType<T>.IsSealed)
        {
            var type = typeof(T);
            foreach (var c in components)
                if (c.GetType() == type && !c.destroyed) return Unsafe.As<T>(c);
            return null;
        }
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    private static class SealedType<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return [.. list];
    }

    /// <summary>The first component of the type on this object or a descendant, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first, parent before children.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        bool now = activeSelfValue && (parent is null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // A copy still being built has empty places in its component array.
        foreach (var c in components) c?.RefreshActiveAndEnabled();
        if (state == ObjectState.Live)
        {
            foreach (var c in components)
                if (now) c.NotifyEnabled();
                else c.NotifyDisabled();
        }
        foreach (var child in transform.children.ToArray()) child.gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>Calls the public or private parameterless method of that name on every component of this object; a missing receiver is fine.</summary>
    public void SendMessage(string methodName)
    {
        foreach (var c in components)
            if (!c.destroyed) MessageTable.Invoke(c, methodName);
    }

    /// <summary>Like <see cref="SendMessage"/>, for this object and all its descendants.</summary>
    public void BroadcastMessage(string methodName)
    {
        SendMessage(methodName);
        foreach (var child in transform.children.ToArray()) child.gameObject.BroadcastMessage(methodName);
    }

    /// <summary>
    /// For an object handed out again instead of copied: it and its children take the place a copy made now would have,
    /// last in the update order, with new creation numbers (which break ties in drawing and queries) and new collider
    /// numbers (which order trigger events), so it acts exactly as a new copy would.
    /// </summary>
    public void RenewOrder()
    {
        if (state == ObjectState.Live) Runtime.Current.Renew(this);
    }

    /// <summary>For a hidden object kept for reuse: it leaves the update order, so keeping it costs the frames nothing, until <see cref="RenewOrder"/> brings it back.</summary>
    public void Park()
    {
        if (state == ObjectState.Live && !activeInHierarchy) Runtime.Current.Park(this);
    }

    public override string ToString() => name;

    // --- static services (the same as Component's protected shortcuts) ---

    public static GameObject Instantiate(GameObject original) => Instantiator.Copy(original, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) => Instantiator.Copy(original, parent, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, float angle = 0f, Transform? parent = null) =>
        Instantiator.Copy(original, parent, (position, angle));

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        Instantiator.CopyComponent(original, parent, null);

    public static T Instantiate<T>(T original, Vector3 position, float angle = 0f) where T : Component =>
        Instantiator.CopyComponent(original, null, (position, angle));

    public static void Destroy(GameObject? obj) => Runtime.Current.MarkForDestroy(obj);

    public static void Destroy(GameObject? obj, float delaySeconds) => Runtime.Current.DestroyLater(obj, delaySeconds);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.survivesLoads = true;

    /// <summary>Every active live object with the tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    /// <summary>The first active live object with the name, in creation order.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Find(name);

    /// <summary>The first active component of the type in the scene, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        Runtime.Current.FindObjectOfType<T>(includeInactive);
}
