using Pellorin.Platform;

namespace Pellorin;

/// <summary>Compares the running version with the one on the game's store page and, when they differ, shows the update popup; it also shows the version.</summary>
public sealed class CVersionCheckMgr : Component
{
    public const string Marker = "softwareVersion";
    private const int WindowLength = 30;
    public const string NotFound = "There needs to be one active CVersionCheckMgr script on a VersionCheckManager in your scene.";
    public const string CheckOff = "The store version check is off: no store page address is set.";

    private static readonly SceneSingleton<CVersionCheckMgr> instance = new();

    public static CVersionCheckMgr? GetInstance()
    {
        var found = instance.Get();
        if (found is null) Debug.LogWarning(NotFound);
        return found;
    }

    public Transform _transformPopup = null!;
    public GameObject _popupVersionCheckerTemplate = null!;
    /// <summary>The store page to read; empty turns the check off: no request, and the versions are not claimed equal.</summary>
    public string url = "";
    public Label _textVersion = null!;
    public bool isSamePlayStoreVersion;
    public bool isTestMode;
    /// <summary>Seconds the store page may take before the check gives up.</summary>
    public float requestTimeoutSeconds = 10f;

    /// <summary>Whether a check is waiting for the store page.</summary>
    public bool isChecking => IsRunning(PlayStoreVersionCheck);

    protected internal override void OnEnable()
    {
        if (isTestMode) isSamePlayStoreVersion = true;
        else Check();
        _textVersion.text = Application.version;
    }

    public void Call_PlayStoreVersionCheck() => Check();

    private void Check()
    {
        if (url.Length == 0) Debug.Log(CheckOff);
        else StartRoutine(PlayStoreVersionCheck);
    }

    private IEnumerator PlayStoreVersionCheck()
    {
        var request = WebRequest.Get(url, requestTimeoutSeconds);
        while (!request.isDone) yield return null;
        if (request.error is { } error)
        {
            Debug.LogWarning(error);
            yield break;
        }
        var candidate = Candidate(request.text, Application.version);
        if (candidate is null) yield break;
        if (candidate.Trim() == Application.version)
        {
            Debug.LogWarning("true : " + candidate + " : " + Application.version);
            isSamePlayStoreVersion = true;
        }
        else
        {
            Debug.LogWarning("false : " + candidate + " : " + Application.version);
            Instantiate(_popupVersionCheckerTemplate, _transformPopup);
        }
    }

    /// <summary>
    /// The version's length plus one characters after the first "&gt;" of the thirty from the marker on (from the
    /// window's start when there is no "&gt;"); null when the marker is missing or the page runs out first.
    /// </summary>
    public static string? Candidate(string page, string version)
    {
        int i = page.IndexOf(Marker, StringComparison.Ordinal);
        if (i < 0 || page.Length - i < WindowLength) return null;
        var window = page.AsSpan(i, WindowLength);
        int from = window.IndexOf('>') + 1;
        int length = version.Length + 1;
        return window.Length - from < length ? null : window.Slice(from, length).ToString();
    }
}
