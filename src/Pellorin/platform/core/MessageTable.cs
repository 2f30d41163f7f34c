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

    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    /// <summary>Whether the type overrides a lifecycle method of <see cref="Component"/>, so the runtime only calls real work.</summary>
    public static bool Overrides(Type type, string methodName) =>
        overrides.GetOrAdd((type, methodName), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        });

    public static bool OverridesTrigger(Type type) =>
        overrides.GetOrAdd((type, nameof(Component.OnTriggerEnter2D)), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider2D)]);
            return m is not null && m.DeclaringType != typeof(Component);
        });
}
