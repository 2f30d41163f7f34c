using System.Collections.Concurrent;

namespace Pellorin.Platform;

/// <summary>How to copy one component type: its constructor and the field copies of it and its bases, written at build time by the copy-plan generator and registered when their assembly loads.</summary>
internal sealed class ComponentCopyPlan
{
    /// <summary>What the generator wrote for one type: the copy of the fields it declares, or why one of them cannot be copied.</summary>
    private sealed record Declared(Type? baseType, Func<Component>? create, Action<Component, Component, CopyContext>? copy, string? refusedField, string? reason);

    private static readonly ConcurrentDictionary<Type, Declared> declared = new();
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> plans = new();

    private ComponentCopyPlan(Func<Component> create, Action<Component, Component, CopyContext> copyFields)
    {
        this.create = create;
        this.copyFields = copyFields;
    }

    public readonly Func<Component> create;
    public readonly Action<Component, Component, CopyContext> copyFields;

    /// <summary>Registers a type's own field copy; <paramref name="create"/> is null for an abstract type; <paramref name="baseType"/> null when it derives from Component itself.</summary>
    public static void Add(Type type, Type? baseType, Func<Component>? create, Action<Component, Component, CopyContext> copy) =>
        declared.TryAdd(type, new Declared(baseType, create, copy, null, null));

    /// <summary>Registers a type that cannot be copied: a field (or, with an empty field, the type itself) and the reason.</summary>
    public static void Refuse(Type type, Type? baseType, string field, string reason) =>
        declared.TryAdd(type, new Declared(baseType, null, null, field, reason));

    public static ComponentCopyPlan For(Type type) => plans.TryGetValue(type, out var plan) ? plan : plans.GetOrAdd(type, Compose);

    private static ComponentCopyPlan Compose(Type type)
    {
        var chain = new List<Action<Component, Component, CopyContext>>();
        Func<Component>? create = null;
        for (Type? t = type; t is not null;)
        {
            var part = Part(t, type);
            if (part.reason is not null)
                throw new InvalidOperationException(part.refusedField!.Length == 0
                    ? $"{type.Name} cannot be copied: {part.reason}"
                    : $"{type.Name}.{part.refusedField} cannot be copied: {part.reason}; mark it [NonSerialized] to leave it out of copies");
            if (t == type) create = part.create;
            chain.Insert(0, part.copy!);
            t = part.baseType;
        }
        if (create is null) throw new InvalidOperationException($"{type.Name} cannot be copied: it is abstract");
        if (chain.Count == 1) return new ComponentCopyPlan(create, chain[0]);
        var copies = chain.ToArray();
        return new ComponentCopyPlan(create, (from, to, context) =>
        {
            foreach (var copy in copies) copy(from, to, context);
        });
    }

    private static Declared Part(Type t, Type copied) => declared.TryGetValue(t, out var part) ? part
        : throw new InvalidOperationException($"{copied.Name} cannot be copied: {(t == copied ? "it" : "its base " + t.Name)} has no copy plan (the build writes none for a private, file-local or generic type, which generated code cannot name)");
}
