using Pellorin.Platform;

namespace Pellorin;

/// <summary>The persistent layer over the advertising service: the home screen's interstitial and two ways to show a rewarded video.</summary>
public sealed class ADManager : Component, IAdvertisingListener
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string NotReadyInterstitial = "Interstitial ad not ready at the moment! Please try again later!";
    public const string NotReadyRewarded = "Rewarded video is not ready at the moment! Please try again later!";
    public const string ResultFailed = "The ad did not finish due to an error.";
    public const string ResultSkipped = "The ad was skipped before reaching the end.";
    public const string ResultFinished = "The ad was successfully shown.";

    private static readonly PersistentSingleton<ADManager> instance = new();

    public static ADManager? Instance => instance.Instance;

    /// <summary>The game's identifier at the advertising service; a public setting, not a secret.</summary>
    public string gameId = "4719263";
    public string myPlacementId = RewardedPlacement;
    public bool testMode;
    /// <summary>Told how the last <see cref="ShowRewardedVideo"/> ended.</summary>
    [NonSerialized] public Action<ShowResult>? action;

    // The house service on this object is made on the spot when a scene hands over none.
    [NonSerialized] public IAdvertisingService? service;

    private bool initialized;
    // The finish of this show alone answers the kept callback: an interstitial or a ShowReward earns it nothing.
    private bool rewardedVideoShowing;

    public bool IsReady => initialized && service!.IsReady();

    protected internal override void Awake() => instance.Claim(this);

    // Start is the first moment the object is active; a copy that lost the claim goes before it gets there.
    protected internal override void Start()
    {
        if (initialized || Instance != this) return;
        service ??= GetComponent<HouseAdvertising>() ?? gameObject.AddComponent<HouseAdvertising>();
        // Subscribed at once, so the callback kept by ShowRewardedVideo hears how its show ended.
        service.AddListener(this);
        service.Initialize(gameId, testMode);
        initialized = true;
    }

    public void ShowInterstitialAd()
    {
        if (IsReady) service!.Show();
        else Debug.Log(NotReadyInterstitial);
    }

    /// <summary>Shows the rewarded video when it is ready and logs how it ended; silent when it is not.</summary>
    public void ShowReward()
    {
        if (!initialized || !service!.IsReady(RewardedPlacement)) return;
        service.Show(RewardedPlacement, new ShowOptions { resultCallback = LogResult });
    }

    public void ShowRewardedVideo(Action<ShowResult> action)
    {
        this.action = action;
        if (initialized && service!.IsReady(myPlacementId))
        {
            rewardedVideoShowing = true;
            service.Show(myPlacementId);
        }
        else Debug.Log(NotReadyRewarded);
    }

    private static void LogResult(ShowResult result) => Debug.Log(MessageOf(result));

    private static string MessageOf(ShowResult result) => result switch
    {
        ShowResult.Failed => ResultFailed,
        ShowResult.Skipped => ResultSkipped,
        _ => ResultFinished,
    };

    public void OnAdFinish(string placementId, ShowResult result)
    {
        if (!rewardedVideoShowing || placementId != myPlacementId) return;
        if (result is not (ShowResult.Failed or ShowResult.Skipped or ShowResult.Finished)) return;
        rewardedVideoShowing = false;
        action?.Invoke(result);
        Debug.LogWarning(MessageOf(result));
    }

    // Nothing waits for a placement to load: a button pressed too early is simply pressed again.
    public void OnAdReady(string placementId) { }

    public void OnAdError(string message) { }

    public void OnAdStart(string placementId) { }
}
