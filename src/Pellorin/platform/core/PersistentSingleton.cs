namespace Pellorin.Platform;

/// <summary>A component that exists once for the whole run: the first copy becomes the instance and survives scene loads; a later copy removes its own object.</summary>
public sealed class PersistentSingleton<T> where T : Component
{
    private readonly RuntimeStatic<T> instance = new();

    public T? Instance => instance.Value;

    /// <summary>Claims the slot for <paramref name="component"/>; false (and its object destroyed) when another copy holds it.</summary>
    public bool Claim(T component)
    {
        if (instance.Value.IsAlive() && instance.Value != component)
        {
            GameObject.Destroy(component.gameObject);
            return false;
        }
        instance.Value = component;
        GameObject.DontDestroyOnLoad(component.gameObject);
        return true;
    }
}
