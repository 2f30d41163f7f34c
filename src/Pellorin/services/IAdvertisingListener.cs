namespace Pellorin;

/// <summary>Hears the advertising service: a placement became ready, something went wrong, a show began, a show ended.</summary>
public interface IAdvertisingListener
{
    void OnAdReady(string placementId);
    void OnAdError(string message);
    void OnAdStart(string placementId);
    void OnAdFinish(string placementId, ShowResult result);
}
