using Pellorin.Platform;

namespace Pellorin;

/// <summary>The build panel: opened on a tapped tile, it shows the build group on a Wall tile or the buff group on a Buff tile, below a high tile and above a low one.</summary>
public sealed class TowerBuildViewer : Component
{
    /// <summary>Tiles at this world y or higher get their group below them.</summary>
    public const float BelowFromY = 0.5f;

    public TowerSpawner towerSpawner = null!;
    public RectTransform buttonGroupBuildRect = null!;
    public RectTransform buttonGroupBuffRect = null!;
    private Transform? tileTransform;

    public Transform? TileTransform => tileTransform;

    /// <summary>The group open now, or none (closed, or open on a Ground tile).</summary>
    public RectTransform? OpenGroup =>
        buttonGroupBuildRect.gameObject.activeSelf ? buttonGroupBuildRect : buttonGroupBuffRect.gameObject.activeSelf ? buttonGroupBuffRect : null;

    protected internal override void Start() => OffPanelBuild();

    public void OnPanelBuild(Transform tileTransform)
    {
        this.tileTransform = tileTransform;
        var group = tileTransform.GetComponent<Tile>()?.TileType switch
        {
            TileType.Buff => buttonGroupBuffRect,
            TileType.Wall => buttonGroupBuildRect,
            _ => null,
        };
        if (group is not null)
        {
            float y = group.anchoredPosition.Y;
            group.gameObject.SetActive(true);
            group.anchoredPosition = new Vector2(0, tileTransform.position.Y >= BelowFromY ? -Math.Abs(y) : Math.Abs(y));
        }
        PanelPlacement.MoveTo((RectTransform)transform, tileTransform.position, group);
        gameObject.SetActive(true);
    }

    public void OffPanelBuild()
    {
        towerSpawner.DestroyFollowTower();
        tileTransform = null;
        buttonGroupBuildRect.gameObject.SetActive(false);
        buttonGroupBuffRect.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }
}
