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
        // Indexed, not enumerated: this runs every frame the panel is open and must make no garbage.
        int count = 0;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.activeSelf) count++;
        rect.sizeDelta = rect.sizeDelta with { X = count * pitch - gap + 2 * padding };
        int index = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform item || !item.gameObject.activeSelf) continue;
            item.anchoredPosition = item.anchoredPosition with { X = (index - (count - 1) / 2f) * pitch };
            index++;
        }
    }
}
