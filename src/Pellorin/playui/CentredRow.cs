using Pellorin.Platform;

namespace Pellorin;

/// <summary>Keeps its active children in one row centred on it, and its own width just round them, so a hidden button leaves no gap.</summary>
public sealed class CentredRow : Component
{
    public float pitch = 100f;
    public float gap = 10f;
    public float padding = 12f;

    protected internal override void OnEnable() => Arrange();
    protected internal override void Update() => Arrange();

    public void Arrange()
    {
        if (transform is not RectTransform rect) return;
        int count = 0;
        foreach (var child in transform.Children)
            if (child.gameObject.activeSelf) count++;
        rect.sizeDelta = rect.sizeDelta with { X = count * pitch - gap + 2 * padding };
        int index = 0;
        foreach (var child in transform.Children)
        {
            if (child is not RectTransform item || !child.gameObject.activeSelf) continue;
            item.anchoredPosition = item.anchoredPosition with { X = (index - (count - 1) / 2f) * pitch };
            index++;
        }
    }
}
