using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Pellorin.CopyPlans;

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
internal sealed class CopyKinds(Compilation compilation)
{
    private static readonly string[] collections = ["List`1", "Dictionary`2", "HashSet`1", "Queue`1", "Stack`1", "SortedDictionary`2", "SortedList`2", "SortedSet`1", "LinkedList`1"];

    private readonly Dictionary<ITypeSymbol, (CopyKind kind, string? reason)> known = new(SymbolEqualityComparer.Default);
    private readonly INamedTypeSymbol? component = compilation.GetTypeByMetadataName("Pellorin.Platform.Component");
    private readonly INamedTypeSymbol? gameObject = compilation.GetTypeByMetadataName("Pellorin.Platform.GameObject");
    private readonly INamedTypeSymbol? routine = compilation.GetTypeByMetadataName("Pellorin.Platform.Routine");
    private readonly INamedTypeSymbol? tween = compilation.GetTypeByMetadataName("Pellorin.Platform.Tween");
    private readonly INamedTypeSymbol? widgetEvent = compilation.GetTypeByMetadataName("Pellorin.Platform.WidgetEvent");
    private readonly INamedTypeSymbol? widgetEventOf = compilation.GetTypeByMetadataName("Pellorin.Platform.WidgetEvent`1");
    private readonly INamedTypeSymbol? sharedAsset = compilation.GetTypeByMetadataName("Pellorin.Platform.SharedAssetAttribute");

    public INamedTypeSymbol? Component => component;

    public CopyKind Of(ITypeSymbol type) => Describe(type).kind;

    public (CopyKind kind, string? reason) Describe(ITypeSymbol type)
    {
        type = Plain(type);
        if (known.TryGetValue(type, out var found)) return found;
        // A struct that holds itself through a collection is settled by its other fields.
        known[type] = (CopyKind.Same, null);
        var result = Classify(type);
        known[type] = result;
        return result;
    }

    /// <summary>A tuple without its element names, so that one tuple type has one copy.</summary>
    public static ITypeSymbol Plain(ITypeSymbol type) =>
        type is INamedTypeSymbol { IsTupleType: true } tuple && tuple.TupleUnderlyingType is { } underlying ? underlying : type;

    public bool IsScene(ITypeSymbol t) => Same(t, gameObject) || DerivesFrom(t, component);

    public static bool DerivesFrom(ITypeSymbol t, INamedTypeSymbol? root)
    {
        for (var k = t as INamedTypeSymbol; k is not null; k = k.BaseType)
            if (Same(k, root)) return true;
        return false;
    }

    public static bool IsCollection(INamedTypeSymbol n) =>
        n.IsGenericType && n.ContainingNamespace?.ToDisplayString() == "System.Collections.Generic" && collections.Contains(n.OriginalDefinition.MetadataName);

    private (CopyKind, string?) Classify(ITypeSymbol t)
    {
        if (t.TypeKind is TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Enum || IsPlainSpecial(t.SpecialType)) return (CopyKind.Same, null);
        if (IsScene(t)) return (CopyKind.SceneReference, null);
        if (Same(t, routine) || Same(t, tween)) return (CopyKind.Own, null);
        if (Same(t, widgetEvent)) return (CopyKind.Deep, null);
        if (t is INamedTypeSymbol { IsGenericType: true } g && Same(g.OriginalDefinition, widgetEventOf)) return (CopyKind.Own, null);
        if (t.TypeKind == TypeKind.Delegate || t.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate) return (CopyKind.Callback, null);
        if (t is IArrayTypeSymbol array)
            return array.Rank > 1 && Of(array.ElementType) != CopyKind.Same
                ? (CopyKind.Refused, "an array of more than one dimension can only hold plain values")
                : Elements(t, array.ElementType);
        if (t is INamedTypeSymbol named && IsCollection(named)) return Elements(t, [.. named.TypeArguments]);
        if (t.TypeKind == TypeKind.TypeParameter) return (CopyKind.Refused, $"{Name(t)} is a type parameter, unknown until run time");
        if (t.SpecialType == SpecialType.System_Object || t.TypeKind == TypeKind.Interface || (t.IsAbstract && !t.IsValueType)) return (CopyKind.ByRuntimeType, null);
        if (t.AllInterfaces.Any(i => i.SpecialType == SpecialType.System_Collections_IEnumerable)) return (CopyKind.Refused, $"{Name(t)} is a collection a copy does not know");
        if (t.IsValueType) return Struct(t);
        if (t.GetAttributes().Any(a => Same(a.AttributeClass, sharedAsset))) return (CopyKind.Same, null);
        return HoldsSceneReferences(t, new HashSet<ITypeSymbol>(SymbolEqualityComparer.Default))
            ? (CopyKind.Refused, $"{Name(t)} is shared by every copy but holds scene objects, which would still be the template's")
            : (CopyKind.Same, null);
    }

    private (CopyKind, string?) Elements(ITypeSymbol t, params ITypeSymbol[] elements)
    {
        foreach (var e in elements)
        {
            var (kind, reason) = Describe(e);
            if (kind == CopyKind.Refused) return (kind, reason);
            if (kind == CopyKind.Own) return (CopyKind.Refused, $"{Name(t)} holds {Name(e)}, which belongs to the original alone");
        }
        return (CopyKind.Deep, null);
    }

    private (CopyKind, string?) Struct(ITypeSymbol t)
    {
        var fields = InstanceFields(t).ToList();
        // A library's struct shows only its public fields here; one that carries scene objects out of sight cannot be copied faithfully.
        if (fields.Count == 0 && t is INamedTypeSymbol { IsGenericType: true } g)
            foreach (var a in g.TypeArguments)
                if (Of(a) != CopyKind.Same) return (CopyKind.Refused, $"{Name(t)} holds {Name(a)}, which a copy cannot reach inside");
        bool deep = false;
        foreach (var f in fields)
        {
            var (kind, reason) = Describe(f.Type);
            if (kind == CopyKind.Refused) return (kind, reason);
            if (kind == CopyKind.Own) return (CopyKind.Refused, $"{Name(t)}.{FieldName(f)} belongs to the original alone");
            // Generated code reaches a hidden field of a generic struct by no means the native build keeps.
            if (kind != CopyKind.Same && t is INamedTypeSymbol { IsGenericType: true } && (f.DeclaredAccessibility != Accessibility.Public || f.IsReadOnly))
                return (CopyKind.Refused, $"{Name(t)} holds {Name(f.Type)}, which a copy cannot reach inside");
            deep |= kind != CopyKind.Same;
        }
        return (deep ? CopyKind.Deep : CopyKind.Same, null);
    }

    private bool HoldsSceneReferences(ITypeSymbol t, HashSet<ITypeSymbol> seen)
    {
        if (!seen.Add(t)) return false;
        if (IsScene(t)) return true;
        if (t is IArrayTypeSymbol a) return HoldsSceneReferences(a.ElementType, seen);
        if (t.TypeKind is TypeKind.Enum or TypeKind.Interface or TypeKind.Delegate || IsPlainSpecial(t.SpecialType) || t.SpecialType == SpecialType.System_Object) return false;
        if (t is INamedTypeSymbol n)
            foreach (var arg in n.TypeArguments)
                if (HoldsSceneReferences(arg, seen)) return true;
        for (var k = t; k is not null && k.SpecialType != SpecialType.System_Object; k = k.BaseType)
            foreach (var f in InstanceFields(k))
                if (HoldsSceneReferences(f.Type, seen)) return true;
        return false;
    }

    /// <summary>The instance fields a type declares itself; a named tuple's names are left out, as they stand for its ItemN fields.</summary>
    public static IEnumerable<IFieldSymbol> InstanceFields(ITypeSymbol t) =>
        t.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst && !f.IsExplicitlyNamedTupleElement
            && (!t.IsTupleType || SymbolEqualityComparer.Default.Equals(f.CorrespondingTupleField, f) || f.CorrespondingTupleField is null));

    /// <summary>A property's backing field reads as the property.</summary>
    public static string FieldName(IFieldSymbol f) => f.AssociatedSymbol?.Name ?? f.Name;

    public static string Name(ITypeSymbol t) => t switch
    {
        IArrayTypeSymbol a => $"{Name(a.ElementType)}[{new string(',', a.Rank - 1)}]",
        INamedTypeSymbol { IsGenericType: true } n => $"{n.Name}<{string.Join(", ", n.TypeArguments.Select(Name))}>",
        _ => t.Name,
    };

    private static bool IsPlainSpecial(SpecialType s) => s is SpecialType.System_Boolean or SpecialType.System_Char or SpecialType.System_SByte
        or SpecialType.System_Byte or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32 or SpecialType.System_UInt32
        or SpecialType.System_Int64 or SpecialType.System_UInt64 or SpecialType.System_IntPtr or SpecialType.System_UIntPtr
        or SpecialType.System_Single or SpecialType.System_Double or SpecialType.System_String or SpecialType.System_Decimal;

    private static bool Same(ISymbol? a, ISymbol? b) => b is not null && SymbolEqualityComparer.Default.Equals(a, b);
}
