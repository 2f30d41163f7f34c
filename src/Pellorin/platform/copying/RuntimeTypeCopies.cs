using System.Collections.Concurrent;

namespace Pellorin.Platform;

/// <summary>The copies of values found in fields declared as object, interface or abstract type, by the type they hold now; the generator registers every collection and struct the game's fields name, and the types that cannot be copied.</summary>
internal static class RuntimeTypeCopies
{
    private static readonly ConcurrentDictionary<Type, (Func<object, CopyContext, object>? copy, string? reason)> known = new();

    public static void Add(Type type, Func<object, CopyContext, object> copy) => known.TryAdd(type, (copy, null));

    public static void Refuse(Type type, string reason) => known.TryAdd(type, (null, reason));

    public static object Copy(object value, CopyContext context)
    {
        if (known.TryGetValue(value.GetType(), out var entry))
            return entry.copy is { } copy ? copy(value, context) : throw new CopyRefusedException(entry.reason!);
        switch (value)
        {
            case Component or GameObject:
                return context.Remap(value);
            case Delegate callback:
                context.CheckCallback(callback);
                return value;
            case WidgetEvent widgetEvent:
                return widgetEvent.CopyRemapped(context);
            case string:
                return value;
            // A collection no field names: its elements' kinds are unknown here.
            case System.Collections.IEnumerable:
                throw new CopyRefusedException($"{CopyContext.Name(value.GetType())} is a collection a copy does not know");
            default:
                return value;
        }
    }
}
