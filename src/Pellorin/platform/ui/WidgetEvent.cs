namespace Pellorin.Platform;

/// <summary>The listeners of a widget event: plain callbacks, and bound ones whose target component is remapped when a template is copied.</summary>
public sealed class WidgetEvent
{
    [NonSerialized] private readonly List<Action> listeners = [];
    internal readonly List<(Component target, Action<Component> call)> bound = [];

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls <paramref name="call"/> on <paramref name="target"/>; a copy of the widget calls it on the copy of the target.</summary>
    public void Bind<T>(T target, Action<T> call) where T : Component => bound.Add((target, c => call((T)c)));

    public int listenerCount => listeners.Count + bound.Count;

    public void Invoke()
    {
        foreach (var (target, call) in bound.ToArray()) call(target);
        foreach (var l in listeners.ToArray()) l();
    }

    internal WidgetEvent CopyRemapped(CopyContext context)
    {
        var copy = new WidgetEvent();
        foreach (var (target, call) in bound) copy.bound.Add(((Component)context.Remap(target), call));
        return copy;
    }
}

/// <summary>A widget event that carries a value, such as a toggle's new state.</summary>
public sealed class WidgetEvent<T>
{
    [NonSerialized] private readonly List<Action<T>> listeners = [];

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}
