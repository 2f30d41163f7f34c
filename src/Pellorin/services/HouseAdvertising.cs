/*
 * Runs each placement through a cycle of loading, ready, showing and loading again. Initialize
 * starts one LoadPlacement routine per placement, and each adds its name to the ready set after a
 * delay. Every Show overload goes through Begin, which claims the single showing slot and opens
 * the overlay. The overlay reports back through End, which frees the slot, tells the caller and
 * listeners, and starts the reload.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>The game's own advertising service: house advertisements for Extreme mode, each placement ready a few seconds after it last loaded, shown one at a time over everything.</summary>
public sealed class HouseAdvertising : Component, IAdvertisingService
{
    public const string InterstitialPlacement = "interstitial";
    public const string RewardedPlacement = "rewardedVideo";
    private const int GameIdDigits = 7;

    /// <summary>Real seconds a placement takes to load, after initialisation and after each of its shows.</summary>
    public float loadSeconds = 3f;
    /// <summary>Real seconds of the rewarded clip.</summary>
    public float rewardedSeconds = 10f;

    private readonly List<IAdvertisingListener> listeners = [];
    private readonly HashSet<string> ready = [];
    private bool initialized;
    private bool testMode;
    private HouseAdOverlay? overlay;
    private string? showing;
    private Action<ShowResult>? showCallback;

    /// <summary>The placement on screen, or null.</summary>
    public string? showingPlacement => showing;

    /// <summary>The overlay, made at the first show.</summary>
    public HouseAdOverlay? Overlay => overlay;

    public void Initialize(string gameId, bool testMode)
    {
        // Only an accepted id sets this flag, so a call with a rejected id can be followed by a
        // valid one, while calls after success do nothing.
        if (initialized) return;
        if (gameId.Length != GameIdDigits || !gameId.All(char.IsAsciiDigit))
        {
            Debug.LogWarning($"advertising: the game id \"{gameId}\" is not {GameIdDigits} digits, so no advertisement loads");
            Tell(l => l.OnAdError($"invalid game id: {gameId}"));
            return;
        }
        initialized = true;
        this.testMode = testMode;
        StartRoutine(LoadPlacement, InterstitialPlacement);
        StartRoutine(LoadPlacement, RewardedPlacement);
    }

    public bool IsReady() => IsReady(InterstitialPlacement);

    /// <summary>
    /// While one placement is showing, this is false for the other too, even if it has loaded.
    /// </summary>
    public bool IsReady(string placementId) => showing is null && ready.Contains(placementId);

    public void Show() => Show(InterstitialPlacement);

    public void Show(string placementId) => Begin(placementId, null);

    public void Show(string placementId, ShowOptions options) => Begin(placementId, options.resultCallback);

    public void AddListener(IAdvertisingListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    private void Begin(string placementId, Action<ShowResult>? callback)
    {
        if (!IsReady(placementId))
        {
            // The screen is checked first, so an unknown name requested during a show is reported
            // as a busy screen.
            string why = showing is not null ? $"another advertisement is on screen ({showing})"
                : placementId is InterstitialPlacement or RewardedPlacement ? $"placement {placementId} is not ready"
                : $"no placement named {placementId}";
            Tell(l => l.OnAdError(why));
            callback?.Invoke(ShowResult.Failed);
            Tell(l => l.OnAdFinish(placementId, ShowResult.Failed));
            return;
        }
        // The slot is claimed before listeners hear of the start, so a Show made from OnAdStart
        // fails instead of opening a second advertisement.
        ready.Remove(placementId);
        showing = placementId;
        showCallback = callback;
        overlay ??= HouseAdOverlay.Create(transform, testMode);
        // Assignment rather than += keeps one handler on the reused overlay, so End runs once per
        // report however many shows came before.
        overlay.ended = End;
        Tell(l => l.OnAdStart(placementId));
        if (placementId == RewardedPlacement) overlay.OpenRewarded(rewardedSeconds);
        else overlay.OpenInterstitial();
    }

    private void End(ShowResult result)
    {
        var placementId = showing!;
        var callback = showCallback;
        // Both fields are copied and cleared before the callback runs, so it can already show the
        // other placement if that is ready; this one must reload first.
        showing = null;
        showCallback = null;
        callback?.Invoke(result);
        Tell(l => l.OnAdFinish(placementId, result));
        StartRoutine(LoadPlacement, placementId);
    }

    private IEnumerator LoadPlacement(string placementId)
    {
        // Real time keeps loading going while the game's time scale is 0, as on a pause or a
        // defeat.
        yield return new WaitForSecondsRealtime(loadSeconds);
        ready.Add(placementId);
        Tell(l => l.OnAdReady(placementId));
    }

    private void Tell(Action<IAdvertisingListener> notify)
    {
        // Iterating over a copy lets a listener add another during the call; the newcomer hears
        // only later notifications.
        foreach (var listener in listeners.ToArray()) notify(listener);
    }
}
