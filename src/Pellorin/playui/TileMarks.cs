using Pellorin.Platform;

namespace Pellorin;

/// <summary>Marks the tile or tower under the pointer with a thin white ring, and the one whose panel is open with a thick one over a paler face, so the player sees what a tap will pick and what is picked.</summary>
public sealed class TileMarks : Component
{
    public SpriteRenderer hoverMark = null!;
    public SpriteRenderer selectedMark = null!;
    public TowerBuildViewer towerBuildViewer = null!;
    public TowerDataViewer towerDataViewer = null!;
    [Optional] public Camera? mainCamera;

    protected internal override void Awake() => mainCamera = Camera.main;

    protected internal override void Update()
    {
        var selected = Selected();
        Show(selectedMark, selected);
        var hovered = Hovered();
        Show(hoverMark, hovered == selected ? null : hovered);
    }

    private Transform? Selected()
    {
        if (towerBuildViewer.gameObject.activeSelf && towerBuildViewer.TileTransform is { } tile) return tile;
        if (towerDataViewer.gameObject.activeSelf && towerDataViewer.currentTower is { } tower) return tower.transform;
        return null;
    }

    /// <summary>A tile a tower can stand on, or a tower, under the pointer; nothing while it rests on a widget.</summary>
    private Transform? Hovered()
    {
        if (mainCamera is null || EventSystem.IsPointerOverWidget()) return null;
        var world = mainCamera.ScreenToWorldPoint(Input.mousePosition);
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), ObjectDetector.PickMask)?.transform;
        if (hit is null) return null;
        if (hit.CompareTag(GameTags.Tower)) return hit;
        return hit.CompareTag(GameTags.Tile) && hit.gameObject.GetComponent<Tile>() is { TileType: not TileType.Ground } ? hit : null;
    }

    private static void Show(SpriteRenderer mark, Transform? on)
    {
        bool shown = on is not null;
        if (mark.gameObject.activeSelf != shown) mark.gameObject.SetActive(shown);
        if (on is null) return;
        var at = on.position;
        mark.transform.position = new Vector3(at.X, at.Y, 0f);
    }
}
