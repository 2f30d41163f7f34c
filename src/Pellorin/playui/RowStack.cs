using Pellorin.Platform;

namespace Pellorin;

/// <summary>Stacks its active children top down under a card's title and sizes the card to them, so a tower with one figure gets a short card.</summary>
public sealed class RowStack : Component
{
    public RectTransform card = null!;
    public float rowHeight = 34f;
    /// <summary>The card's height above the first row (its title) and below the last.</summary>
    public float header = 62f;
    public float footer = 14f;

    protected internal override void OnEnable() => Arrange();
    protected internal override void Update() => Arrange();

    // Indexed, not enumerated: this runs every frame the panel is open and must make no garbage.
    public void Arrange()
    {
        int count = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform row || !row.gameObject.activeSelf) continue;
            row.anchoredPosition = row.anchoredPosition with { Y = -header - (count + 0.5f) * rowHeight };
            count++;
        }
        card.sizeDelta = card.sizeDelta with { Y = header + count * rowHeight + footer };
    }
}
