using Pellorin.Platform;

namespace Pellorin;

/// <summary>The result popup that ends a run; it starts hidden.</summary>
public sealed class PopupResult : Component
{
    public bool isOpen;

    protected internal override void Awake() => gameObject.SetActive(false);

    public void Open()
    {
        isOpen = true;
        gameObject.SetActive(true);
    }
}
