using Pellorin.Platform;

namespace Pellorin;

/// <summary>The persistent controller that sets the device up at start and performs every scene change, one at a time.</summary>
public sealed class GameManager : Component
{
    private static readonly PersistentSingleton<GameManager> instance = new();

    public static GameManager? Instance => instance.Instance;

    /// <summary>True from a scene request until that scene has loaded; further requests are ignored meanwhile.</summary>
    public bool isLoadScene;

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
