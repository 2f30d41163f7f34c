using Pellorin.Platform;

namespace Pellorin;

/// <summary>The update popup: says a new version is out and offers the store page or closing.</summary>
public sealed class PopupVersionChecker : Component
{
    public const string StorePage = CtrHome.StorePage;

    public void Click_OpenStore() => Application.OpenURL(StorePage);

    public void Click_Close() => Destroy(gameObject);
}
