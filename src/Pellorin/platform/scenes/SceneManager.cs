namespace Pellorin.Platform;

/// <summary>The scenes by name, each built by code; loading one replaces every object except those kept across loads.</summary>
public static class SceneManager
{
    /// <summary>Registers the builder of a scene; it creates the scene's objects, which come to life together when it returns.</summary>
    public static void Register(string sceneName, Action build) => Runtime.Current.scenes.Register(sceneName, build);

    public static bool IsRegistered(string sceneName) => Runtime.Current.scenes.IsRegistered(sceneName);

    /// <summary>Starts replacing the current scene; the swap happens at the end of a frame once activation is allowed.</summary>
    public static SceneLoad LoadSceneAsync(string sceneName) => Runtime.Current.scenes.Request(sceneName);

    /// <summary>The name of the scene in play, or "" before the first.</summary>
    public static string activeSceneName => Runtime.Current.scenes.activeName;
}
