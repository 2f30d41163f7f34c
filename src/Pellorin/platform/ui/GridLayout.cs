namespace Pellorin.Platform;

/// <summary>Lays out its active children in rows of fixed-size cells from the top-left corner; a page of a paged menu.</summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    /// <summary>Cells per row.</summary>
    public int columns { get; set; } = 5;
    public Vector2 padding { get; set; }

    protected internal override void Start() => Arrange();
    protected internal override void Update() => Arrange();

    /// <summary>Places the children now (the grid also does so every frame).</summary>
    public void Arrange()
    {
        int index = 0;
        foreach (var child in transform.Children)
        {
            if (child is not RectTransform rt || !child.gameObject.activeSelf) continue;
            int col = index % Math.Max(1, columns), row = index / Math.Max(1, columns);
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = cellSize;
            rt.anchoredPosition = new Vector2(
                padding.X + col * (cellSize.X + spacing.X) + cellSize.X / 2,
                -(padding.Y + row * (cellSize.Y + spacing.Y) + cellSize.Y / 2));
            index++;
        }
    }
}
