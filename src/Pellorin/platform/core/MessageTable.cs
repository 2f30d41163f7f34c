using System.Collections.Concurrent;
using System.Reflection;

namespace Pellorin.Platform;

/// <summary>Finds and calls a component's parameterless method by name, for messages sent without a known receiver.</summary>
internal static class MessageTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    public static void Invoke(Component component, string methodName)
    {
        var method = methods.GetOrAdd((component.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null) return;
        Runtime.Current.Guard(() => method.Invoke(component, null), $"{methodName} on {component}");
    }

    private static readonly ConcurrentDictionary<Type, Handlers> handlers = new();

    /// <summary>Which of the runtime's calls the type overrides, worked out once per type, so the runtime only calls real work.</summary>
    public static Handlers HandlersOf(Type type) => handlers.GetOrAdd(type, static t =>
    {
        var found = Handlers.None;
        if (Overrides(t, nameof(Component.Update), Type.EmptyTypes)) found |= Handlers.Update;
        if (Overrides(t, nameof(Component.Start), Type.EmptyTypes)) found |= Handlers.Start;
        if (Overrides(t, nameof(Component.OnTriggerEnter2D), [typeof(Collider2D)])) found |= Handlers.TriggerEnter;
        return found;
    });

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}

/// <summary>The component calls that a type overrides.</summary>
[Flags]
internal enum Handlers : byte { None = 0, Update = 1, Start = 2, TriggerEnter = 4 }
