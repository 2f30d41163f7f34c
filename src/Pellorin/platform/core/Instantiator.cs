/*
 * Copy runs in phases over one CopyContext. CloneTree first builds the bare hierarchy, recording
 * each source object, transform and component with its counterpart, and Build then runs every
 * component's copy plan against that record. Next come the parent and placement, and last the
 * runtime registers and wakes the clones. Until that last step the clones are in the Template
 * state, so changes to their active flags notify no component.
 */
namespace Pellorin.Platform;

/// <summary>Copies an object hierarchy: references that point inside the original are remapped to the copy, others are kept, every collection is copied, and fields marked [NonSerialized] start as the copy's own.</summary>
internal static class Instantiator
{
    // One context is kept for reuse; a copy made while another is in progress (an Awake that instantiates) takes a new one.
    [ThreadStatic] private static CopyContext? spare;

    public static GameObject Copy(GameObject original, Transform? parent, (Vector3 position, float angle)? placement)
    {
        if (!original.IsAlive()) throw new InvalidOperationException($"cannot copy destroyed '{original.name}'");
        var runtime = Runtime.Current;
        // A parent decides the state: under a template the copy stays inert and is not woken.
        // Without one it is live, or dormant while a scene is being authored.
        var targetState = parent?.gameObject.state ?? (runtime.IsAuthoring ? ObjectState.Dormant : ObjectState.Live);
        if (parent is null && original.isTemplate && !runtime.IsAuthoring) targetState = ObjectState.Live;
        var context = spare ?? new CopyContext();
        spare = null;
        try
        {
            var copy = Build(original, context);
            if (parent is not null)
            {
                copy.transform.SetParentRaw(parent, parent.childCount);
                // The root was built without a parent, so its active flag may be true under an
                // inactive parent; this corrects it and its descendants before anything wakes.
                copy.RefreshActiveInHierarchy();
            }
            // Placed before waking, so an Awake already sees the final position; without a
            // placement the original's local values stay.
            if (placement is { } p)
            {
                copy.transform.position = p.position;
                copy.transform.angle = p.angle;
            }
            if (targetState != ObjectState.Template) runtime.BringToLife(context.objects, targetState);
            return copy;
        }
        finally
        {
            // Runs after a failed copy too. When copies nest, the outer one ends last and its
            // context is the one kept.
            context.Clear();
            spare = context;
        }
    }

    public static T CopyComponent<T>(T original, Transform? parent, (Vector3, float)? placement) where T : Component
    {
        var obj = Copy(original.gameObject, parent, placement);
        int index = Array.IndexOf(original.gameObject.components, original);
        return (T)obj.components[index];
    }

    /// <summary>The whole copy, detached: nothing of it reaches the scene until every field is carried over.</summary>
    private static GameObject Build(GameObject original, CopyContext context)
    {
        try
        {
            var copy = CloneTree(original, null, context);
            // Fields wait until the whole tree exists, since a component may refer to an object
            // cloned after it.
            foreach (var (from, to, plan) in context.components)
            {
                try
                {
                    plan.copyFields(from, to, context);
                }
                catch (CopyRefusedException e)
                {
                    throw new InvalidOperationException(
                        $"{from.GetType().Name}.{context.field} on '{from.name}' cannot be copied: {e.Message}");
                }
            }
            return copy;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"cannot copy '{original.name}': {e.Message}", e);
        }
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, CopyContext context)
    {
        var components = source.components;
        int kept = 0;
        foreach (var c in components)
            if (!c.destroyed) kept++;
        var clone = GameObject.CreateCopy(source.name, source.transform is RectTransform, kept);
        clone.tag = source.tag;
        clone.layer = source.layer;
        clone.SetActive(source.activeSelf);
        context.objects.Add(clone);
        context.Remember(source, clone);
        context.Remember(source.transform, clone.transform);
        CopyTransform(source.transform, clone.transform);
        if (parent is not null) clone.transform.SetParentRaw(parent, parent.childCount);
        // Destroyed components are skipped and the rest close up: with a transform, a destroyed
        // component and a live one, kept is 2 and the live one moves from place 2 to place 1.
        for (int i = 1, at = 1; i < components.Length; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var plan = ComponentCopyPlan.For(c.GetType());
            var copy = plan.create();
            copy.Attach(clone);
            copy.enabled = c.enabled;
            clone.components[at++] = copy;
            context.Remember(c, copy);
            context.components.Add((c, copy, plan));
        }
        var children = source.transform.children;
        clone.transform.ReserveChildren(children.Count);
        foreach (var child in children) CloneTree(child.gameObject, clone.transform, context);
        clone.RefreshActiveInHierarchy();
        return clone;
    }

    /// <summary>
    /// The transform has no copy plan, so its values are carried here; being local, they hold under
    /// whichever parent the clone gets.
    /// </summary>
    private static void CopyTransform(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localAngle = from.localAngle;
        to.localScale = from.localScale;
        if (from is RectTransform rf && to is RectTransform rt)
        {
            rt.anchorMin = rf.anchorMin;
            rt.anchorMax = rf.anchorMax;
            rt.pivot = rf.pivot;
            rt.anchoredPosition = rf.anchoredPosition;
            rt.sizeDelta = rf.sizeDelta;
        }
    }
}
