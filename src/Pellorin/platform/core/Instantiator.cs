using System.Collections.Concurrent;
using System.Reflection;

namespace Pellorin.Platform;

/// <summary>Copies an object hierarchy: references that point inside the original are remapped to the copy, others are kept; runtime-only collections start fresh.</summary>
internal static class Instantiator
{
    private enum FieldKind { Value, ObjectRef, Array, List, WidgetEvent, Fresh }

    private sealed record FieldPlan(FieldInfo field, FieldKind kind);

    private static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();

    public static GameObject Copy(GameObject original, Transform? parent, (Vector3 position, float angle)? placement)
    {
        if (!original.IsAlive()) throw new InvalidOperationException($"cannot copy destroyed '{original.name}'");
        var runtime = Runtime.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var targetState = parent?.gameObject.state ?? (runtime.IsAuthoring ? ObjectState.Dormant : ObjectState.Live);
        if (parent is null && original.isTemplate && !runtime.IsAuthoring) targetState = ObjectState.Live;
        var copy = CloneTree(original, parent, map);
        foreach (var (from, to) in map)
            if (from is Component c && c is not Transform) CopyFields(c, (Component)to, map);

        if (placement is { } p)
        {
            copy.transform.position = p.position;
            copy.transform.angle = p.angle;
        }
        if (targetState == ObjectState.Template) return copy;
        runtime.BringToLife(copy, targetState);
        return copy;
    }

    public static T CopyComponent<T>(T original, Transform? parent, (Vector3, float)? placement) where T : Component
    {
        var obj = Copy(original.gameObject, parent, placement);
        int index = original.gameObject.components.IndexOf(original);
        return (T)obj.components[index];
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var clone = GameObject.CreateTemplate(source.name, source.transform is RectTransform);
        clone.tag = source.tag;
        clone.layer = source.layer;
        clone.SetActive(source.activeSelf);
        map[source] = clone;
        CopyTransform(source.transform, clone.transform);
        map[source.transform] = clone.transform;
        if (parent is not null) clone.transform.SetParentRaw(parent, parent.childCount);
        for (int i = 1; i < source.components.Count; i++)
        {
            var c = source.components[i];
            if (c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.Attach(clone);
            copy.enabled = c.enabled;
            clone.components.Add(copy);
            map[c] = copy;
        }
        foreach (var child in source.transform.children) CloneTree(child.gameObject, clone.transform, map);
        clone.RefreshActiveInHierarchy();
        return clone;
    }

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

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        object Remap(object o) => map.TryGetValue(o, out var m) ? m : o;
        foreach (var plan in Plan(from.GetType()))
        {
            var value = plan.field.GetValue(from);
            switch (plan.kind)
            {
                case FieldKind.Fresh:
                    continue;
                case FieldKind.ObjectRef:
                    if (value is not null) value = Remap(value);
                    break;
                case FieldKind.Array when value is Array array:
                    var copy = (Array)array.Clone();
                    if (IsObjectRef(array.GetType().GetElementType()!))
                        for (int i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e), i);
                    value = copy;
                    break;
                case FieldKind.List when value is IList list:
                    var fresh = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var e in list) fresh.Add(e is not null && IsObjectRef(e.GetType()) ? Remap(e) : e);
                    value = fresh;
                    break;
                case FieldKind.WidgetEvent when value is WidgetEvent ev:
                    value = ev.CopyRemapped(Remap);
                    break;
                case FieldKind.Value when value is Component or GameObject:
                    value = Remap(value);
                    break;
            }
            plan.field.SetValue(to, value);
        }
    }

    private static bool IsObjectRef(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject);

    private static FieldPlan[] Plan(Type type) => plans.GetOrAdd(type, static t =>
    {
        var result = new List<FieldPlan>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                FieldKind kind =
                    f.IsDefined(typeof(NonSerializedAttribute)) ? FieldKind.Fresh
                    : IsObjectRef(ft) ? FieldKind.ObjectRef
                    : ft == typeof(WidgetEvent) ? FieldKind.WidgetEvent
                    : ft.IsArray ? FieldKind.Array
                    : ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) ? FieldKind.List
                    : ft != typeof(string) && typeof(IEnumerable).IsAssignableFrom(ft) ? FieldKind.Fresh
                    : ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(WidgetEvent<>) ? FieldKind.Fresh
                    : FieldKind.Value;
                result.Add(new FieldPlan(f, kind));
            }
        }
        return [.. result];
    });
}
