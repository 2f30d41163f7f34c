using Pellorin.Platform;

namespace Pellorin;

/// <summary>The persistent controller that sets the device up at start and performs every scene change, one at a time.</summary>
public sealed class GameManager : Component
{
    private static readonly PersistentSingleton<GameManager> instance = new();

    public static GameManager? Instance => instance.Instance;

    /// <summary>True from a scene request until that scene has loaded; further requests are ignored meanwhile.</summary>
    public bool isLoadScene;

    // The line of the last refused stage, for the home screen to show once.
    private string? refusal;
    // A refusal made while its scene is still loading is kept here and sent home once that load is done.
    private bool homeAfterLoad;

    protected internal override void Awake()
    {
        if (instance.Claim(this)) Initialized();
    }

    /// <summary>The device settings: 60 frames a second, one finger at a time, the screen never sleeps.</summary>
    public void Initialized()
    {
        if (Application.targetFrameRate != 60) Application.targetFrameRate = 60;
        Application.multiTouchEnabled = false;
        Application.neverSleep = true;
    }

    /// <summary>Requests a change to the named scene; <paramref name="isRefresh"/> has no effect.</summary>
    public void LoadScene(string sceneName, bool isRefresh)
    {
        if (isLoadScene) return;
        isLoadScene = true;
        Time.timeScale = 1f;
        StartRoutine(LoadSceneRoutine, sceneName);
    }

    /// <summary>
    /// Refused content: the player goes home, where <paramref name="line"/> shows. Unlike a request, it is never
    /// dropped: made while the play scene is still loading (as its builders run), it goes home once that load is done.
    /// </summary>
    public void Refuse(string line)
    {
        refusal = line;
        if (isLoadScene) homeAfterLoad = true;
        else LoadScene(Data.scene_home, false);
    }

    /// <summary>The refusal line not yet shown, then none.</summary>
    public string? TakeRefusal()
    {
        var line = refusal;
        refusal = null;
        return line;
    }

    private IEnumerator LoadSceneRoutine(string sceneName)
    {
        PoolManager.DestroyAllInactive(false);
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (true)
        {
            if (load.isDone)
            {
                isLoadScene = false;
                Time.timeScale = 1f;
                if (homeAfterLoad)
                {
                    homeAfterLoad = false;
                    LoadScene(Data.scene_home, false);
                }
                yield break;
            }
            if (load.progress < 0.9f)
            {
                load.allowSceneActivation = false;
                yield return null;
            }
            else
            {
                yield return null;
                load.allowSceneActivation = true;
                yield return null;
            }
        }
    }
}
