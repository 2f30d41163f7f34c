using System.Reflection;

namespace Pellorin.Platform;

/// <summary>How a value of one type is carried into a copy of a template.</summary>
internal enum CopyKind
{
    /// <summary>Copied as it is: numbers, strings, plain structs, and shared data such as sprites.</summary>
    Same,
    /// <summary>A scene object or component: the copy's counterpart when it is part of the template, else the same.</summary>
    SceneReference,
    /// <summary>A collection, or a struct holding references: copied afresh with each element carried by its own kind.</summary>
    Deep,
    /// <summary>Declared as object, interface or abstract type: carried by the kind of what it holds at copy time.</summary>
    ByRuntimeType,
    /// <summary>Callbacks: kept, unless bound to a component of the template.</summary>
    Callback,
    /// <summary>Belongs to the original alone (a running routine or tween): the copy keeps its own initial value.</summary>
    Own,
    /// <summary>Cannot be carried faithfully; the copy is refused.</summary>
    Refused,
}

/// <summary>Decides, once per type, how its values are carried into a copy, and why a type is refused.</summary>
internal static class CopyKinds
{
    private static readonly Dictionary<Type, (CopyKind kind, string? reason)> known = [];

    public static CopyKind Of(Type type) => Describe(type).kind;

    public static (CopyKind kind, string? reason) Describe(Type type)
    {
        lock (known)
        {
            if (known.TryGetValue(type, out var found)) return found;
            // A struct that holds itself through a collection is settled by its other fields.
            known[type] = (CopyKind.Same, null);
            var result = Classify(type);
            known[type] = result;
            return result;
        }
    }

    private static (CopyKind, string?) Classify(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string) || t == typeof(decimal)) return (CopyKind.Same, null);
        if (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject)) return (CopyKind.SceneReference, null);
        if (t == typeof(Routine) || t == typeof(Tween)) return (CopyKind.Own, null);
        if (t == typeof(WidgetEvent)) return (CopyKind.Deep, null);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WidgetEvent<>)) return (CopyKind.Own, null);
        if (typeof(Delegate).IsAssignableFrom(t)) return (CopyKind.Callback, null);
        if (t.IsArray)
            return t.GetArrayRank() > 1 && Of(t.GetElementType()!) != CopyKind.Same
                ? (CopyKind.Refused, "an array of more than one dimension can only hold plain values")
                : Elements(t, t.GetElementType()!);
        if (CollectionCopies.Knows(t)) return Elements(t, t.GetGenericArguments());
        if (t == typeof(object) || t.IsInterface || (t.IsAbstract && !t.IsValueType)) return (CopyKind.ByRuntimeType, null);
        if (typeof(IEnumerable).IsAssignableFrom(t)) return (CopyKind.Refused, $"{Name(t)} is a collection a copy does not know");
        if (t.IsValueType) return Struct(t);
        if (t.IsDefined(typeof(SharedAssetAttribute), inherit: false)) return (CopyKind.Same, null);
        return HoldsSceneReferences(t, [])
            ? (CopyKind.Refused, $"{Name(t)} is shared by every copy but holds scene objects, which would still be the template's")
            : (CopyKind.Same, null);
    }

    private static (CopyKind, string?) Elements(Type t, params Type[] elements)
    {
        foreach (var e in elements)
        {
            var (kind, reason) = Describe(e);
            if (kind == CopyKind.Refused) return (kind, reason);
            if (kind == CopyKind.Own) return (CopyKind.Refused, $"{Name(t)} holds {Name(e)}, which belongs to the original alone");
        }
        return (CopyKind.Deep, null);
    }

    private static (CopyKind, string?) Struct(Type t)
    {
        bool deep = false;
        foreach (var f in InstanceFields(t))
        {
            var (kind, reason) = Describe(f.FieldType);
            if (kind == CopyKind.Refused) return (kind, reason);
            if (kind == CopyKind.Own) return (CopyKind.Refused, $"{Name(t)}.{FieldName(f)} belongs to the original alone");
            deep |= kind != CopyKind.Same;
        }
        return (deep ? CopyKind.Deep : CopyKind.Same, null);
    }

    private static bool HoldsSceneReferences(Type t, HashSet<Type> seen)
    {
        if (!seen.Add(t)) return false;
        if (typeof(Component).IsAssignableFrom(t) || t == typeof(GameObject)) return true;
        if (t.IsArray) return HoldsSceneReferences(t.GetElementType()!, seen);
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t.IsInterface || t == typeof(object) || typeof(Delegate).IsAssignableFrom(t)) return false;
        foreach (var a in t.IsGenericType ? t.GetGenericArguments() : Type.EmptyTypes)
            if (HoldsSceneReferences(a, seen)) return true;
        foreach (var f in InstanceFields(t))
            if (HoldsSceneReferences(f.FieldType, seen)) return true;
        return false;
    }

    /// <summary>The static (value, context) method that carries a value of that type into a copy.</summary>
    public static MethodInfo CopyMethod(Type type) => CopyKinds.Of(type) == CopyKind.SceneReference
        ? typeof(CopyContext).GetMethod(nameof(CopyContext.Scene))!.MakeGenericMethod(type)
        : typeof(ValueCopier<>).MakeGenericType(type).GetMethod(nameof(ValueCopier<object>.Copy))!;

    /// <summary>Every instance field of the type and its bases, stopping at <paramref name="stopAt"/>.</summary>
    public static IEnumerable<FieldInfo> InstanceFields(Type type, Type? stopAt = null)
    {
        for (var k = type; k is not null && k != stopAt && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    /// <summary>A property's backing field reads as the property.</summary>
    public static string FieldName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.IndexOf('>') is > 1 and var end ? f.Name[1..end] : f.Name;

    public static string Name(Type t) =>
        !t.IsGenericType ? t.Name : $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(Name))}>";
}
