namespace Pellorin.Platform;

/// <summary>One copy in progress: what each part of the original became, the parts still to fill, and the field being filled (for errors).</summary>
internal sealed class CopyContext
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The new objects, parents before children.</summary>
    public readonly List<GameObject> objects = [];
    public readonly List<(Component from, Component to, ComponentCopyPlan plan)> components = [];

    /// <summary>The name of the field being copied; set by the copy code before a field that can be refused.</summary>
    public string field = "";

    public void Remember(object original, object copy) => copies.Add(original, copy);

    public object? Known(object original) => copies.TryGetValue(original, out var copy) ? copy : null;

    /// <summary>The copy's counterpart of a part of the original; anything else is itself.</summary>
    public object Remap(object value) => copies.TryGetValue(value, out var copy) ? copy : value;

    public static T Scene<T>(T value, CopyContext context) where T : class => value is null ? value! : (T)context.Remap(value);

    public static T Callback<T>(T value, CopyContext context) where T : Delegate
    {
        context.CheckCallback(value);
        return value;
    }

    public static WidgetEvent Widget(WidgetEvent value, CopyContext context) => value is null ? value! : value.CopyRemapped(context);

    /// <summary>A collection of a type derived from the field's own would lose what the derived type adds.</summary>
    public static void Check(object collection, Type expected)
    {
        if (collection.GetType() != expected) throw new CopyRefusedException($"{Name(collection.GetType())} is a collection a copy does not know");
    }

    /// <summary>Callbacks are kept, unless one is bound to a part of the original: the copy would call the template.</summary>
    public void CheckCallback(Delegate? callback)
    {
        if (callback is null) return;
        foreach (var d in Delegate.EnumerateInvocationList(callback))
            if (d.Target is { } target && (target is Component || target is GameObject) && copies.ContainsKey(target))
                throw new CopyRefusedException($"a callback bound to {target} of the original would still call the original");
    }

    /// <summary>A field declared as object, interface or abstract type: carried by what it holds now.</summary>
    public static T ByRuntimeType<T>(T value, CopyContext context) where T : class => value is null ? value! : (T)RuntimeTypeCopies.Copy(value, context);

    public static string Name(Type t) =>
        !t.IsGenericType ? t.Name : $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(Name))}>";

    public void Clear()
    {
        copies.Clear();
        objects.Clear();
        components.Clear();
        field = "";
    }
}

/// <summary>A value in a template that a copy cannot carry faithfully.</summary>
internal sealed class CopyRefusedException(string reason) : Exception(reason);
