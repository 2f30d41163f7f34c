namespace Pellorin.Platform;

/// <summary>A scene load under way: its progress (0.9 once loaded and held), whether activation is allowed, and whether it is done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false, the loaded scene waits at progress 0.9 instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;
}
