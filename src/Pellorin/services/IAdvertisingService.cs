namespace Pellorin;

/// <summary>The advertising service the game calls: initialised once, then asked per placement whether it can show and told to show it.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts loading the placements for the game known to the service as <paramref name="gameId"/>.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default placement can be shown now.</summary>
    bool IsReady();

    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    void Show(string placementId);

    void Show(string placementId, ShowOptions options);

    void AddListener(IAdvertisingListener listener);
}
