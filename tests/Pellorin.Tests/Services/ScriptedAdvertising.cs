using Pellorin.Platform;

namespace Pellorin.Tests.Services;

/// <summary>An advertising service whose placements are all ready and whose shows end when the test says how.</summary>
internal sealed class ScriptedAdvertising : IAdvertisingService
{
    private readonly List<IAdvertisingListener> listeners = [];
    private Action<ShowResult>? callback;

    public string? gameId;
    public string? showing;

    public void Initialize(string gameId, bool testMode) => this.gameId = gameId;
    public bool IsReady() => showing is null;
    public bool IsReady(string placementId) => showing is null;
    public void Show() => Show("interstitial");
    public void Show(string placementId) => showing = placementId;

    public void Show(string placementId, ShowOptions options)
    {
        showing = placementId;
        callback = options.resultCallback;
    }

    public void AddListener(IAdvertisingListener listener) => listeners.Add(listener);

    /// <summary>Ends the show on screen as the service would: its own callback, then the listeners.</summary>
    public void End(ShowResult result)
    {
        var placement = showing!;
        showing = null;
        var told = callback;
        callback = null;
        told?.Invoke(result);
        foreach (var l in listeners) l.OnAdFinish(placement, result);
    }

    /// <summary>A scene holding only an advertising manager over this service, stepped once so that the manager has started.</summary>
    public HeadlessHost Host()
    {
        var host = new HeadlessHost(() => SceneManager.Register("ads", () =>
            new GameObject("ADManager").AddComponent<ADManager>().service = this), "ads");
        host.Step();
        return host;
    }
}
