using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pellorin.Platform;

/// <summary>Finds and calls a component's parameterless method by name, for messages sent without a known receiver; every component type keeps its methods through trimming, as <see cref="Component"/> asks.</summary>
internal static class MessageTable
{
    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Invoke(Component component, string methodName)
    {
        var type = component.GetType();
        if (!methods.TryGetValue((type, methodName), out var method))
            method = methods.GetOrAdd((type, methodName), type.GetMethod(methodName, Instance, Type.EmptyTypes));
        if (method is null) return;
        Runtime.Current.Guard(() => method.Invoke(component, null), $"{methodName} on {component}");
    }

    private static readonly ConcurrentDictionary<Type, Handlers> handlers = new();

    /// <summary>Which of the runtime's calls the component's type overrides, worked out once per type, so the runtime only calls real work.</summary>
    public static Handlers HandlersOf(Component component) => HandlersOf(component.GetType());

    private static Handlers HandlersOf([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (handlers.TryGetValue(type, out var found)) return found;
        found = Handlers.None;
        if (Overrides(type, nameof(Component.Update), Type.EmptyTypes)) found |= Handlers.Update;
        if (Overrides(type, nameof(Component.Start), Type.EmptyTypes)) found |= Handlers.Start;
        if (Overrides(type, nameof(Component.OnTriggerEnter2D), [typeof(Collider2D)])) found |= Handlers.TriggerEnter;
        return handlers.GetOrAdd(type, found);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, Instance, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/// <summary>The component calls that a type overrides.</summary>
[Flags]
internal enum Handlers : byte { None = 0, Update = 1, Start = 2, TriggerEnter = 4 }
