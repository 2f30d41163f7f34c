namespace Pellorin.Platform;

/// <summary>The registered scenes of one runtime and the load in progress.</summary>
internal sealed class SceneDirector(Runtime runtime)
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private SceneLoad? pending;

    public string activeName = "";

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    public SceneLoad Request(string name)
    {
        var load = new SceneLoad(name);
        if (!builders.ContainsKey(name))
        {
            runtime.log.Write(LogLevel.Error, $"no scene named {name}");
            load.isDone = true;
            return load;
        }
        pending = load;
        return load;
    }

    /// <summary>End of frame: a requested scene reaches 0.9 at once, then replaces the current one when activation is allowed.</summary>
    public void EndOfFrame()
    {
        if (pending is null) return;
        if (pending.progress < 0.9f)
        {
            pending.progress = 0.9f;
            return;
        }
        if (!pending.allowSceneActivation) return;
        var load = pending;
        pending = null;
        Activate(load.sceneName);
        load.progress = 1f;
        load.isDone = true;
    }

    /// <summary>Replaces the current scene now: every object not kept across loads goes, then the builder runs.</summary>
    public void Activate(string name)
    {
        runtime.DestroySceneObjects();
        activeName = name;
        runtime.Author(builders[name]);
    }
}
