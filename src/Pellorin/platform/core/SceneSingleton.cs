namespace Pellorin.Platform;

/// <summary>A scene's one component of a kind, searched for in the loaded scene the first time it is asked for and cached until it is gone.</summary>
public sealed class SceneSingleton<T> where T : Component
{
    private readonly RuntimeStatic<T> cache = new();

    public T? Get()
    {
        if (!cache.Value.IsAlive()) cache.Value = GameObject.FindObjectOfType<T>();
        return cache.Value;
    }
}
