using Pellorin.Platform;

namespace Pellorin;

/// <summary>Lets the player drag a built tower: it follows the pointer one unit nearer the camera, and on release takes a free tile, changes places with another tower, or goes back.</summary>
public sealed class TowerDragDrop : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The release looks only at tiles and towers, so an enemy, a shot or a slow tower's arm over the spot does not send the tower back.</summary>
    private static readonly int DropLayers = (1 << GameLayers.Tile) | (1 << GameLayers.Tower);

    /// <summary>The tower's position at the press taken as a screen point; only its z is used.</summary>
    public Vector3 screenPoint;
    /// <summary>The tower's position at the press minus the world point under the pointer at depth <see cref="screenPoint"/>.z; only its z is used.</summary>
    public Vector3 offset;
    /// <summary>Where the tower stood when the press began, and where it goes back to.</summary>
    public Vector3 currentPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        currentPosition = transform.position;
        if (Camera.main is not { } camera) return;
        screenPoint = camera.ScreenToWorldPoint(currentPosition);
        offset = currentPosition - camera.ScreenToWorldPoint(new Vector3(eventData.position, screenPoint.Z));
    }

    /// <summary>The depth works out at the tower's distance from the camera less one, so the held tower stands just in front of where it stood, centred under the pointer.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (Camera.main is not { } camera) return;
        transform.position = camera.ScreenToWorldPoint(new Vector3(eventData.position, screenPoint.Z + offset.Z - 1f));
        Panel()?.Follow(transform);
    }

    private static TowerDataViewer? Panel() => GameObject.FindObjectOfType<TowerDataViewer>();

    /// <summary>
    /// Over a free tile the tower takes the tile's centre; over another tower, or a tile another tower stands on, the two
    /// change places; anywhere else, or where a tower would leave its kind of tile, it goes back. Only a buff tower stands
    /// on a Buff tile, and a buff tower nowhere else. An open panel on it opens again where it now stands.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        // The tower's own collider stands at the start of the ray, so the ray passes it by.
        if (!Drop(Physics2D.RaycastForward(transform.position, DropLayers))) transform.position = currentPosition;
        if (Panel() is { } panel && panel.currentTower?.transform == transform)
            panel.OnPanelTower(transform);
    }

    private bool Drop(Collider2D? over)
    {
        if (over is null) return false;
        var from = TileUnder(currentPosition);
        Transform? other;
        Tile? to;
        if (over.CompareTag(GameTags.Tower))
        {
            other = over.transform;
            to = TileUnder(other.position);
        }
        else if (over.CompareTag(GameTags.Tile))
        {
            to = over.GetComponent<Tile>();
            other = to is null ? null : TowerOn(to);
        }
        else return false;
        if (to is null || to == from) return false;

        bool buff = IsBuff(transform);
        if (to.IsBuffPlace != buff) return false;
        if (other is not null)
        {
            if (from is null || from.IsBuffPlace != IsBuff(other)) return false;
            ChangePositon(transform, other);
            return true;
        }
        // Range is measured in three dimensions: the tower keeps its standing depth.
        transform.position = to.transform.position with { Z = currentPosition.Z };
        if (buff)
        {
            from?.RestoreBuffTile();
            to.ChangeTileType();
        }
        return true;
    }

    private static bool IsBuff(Transform tower) => tower.GetComponent<BuffAura>() is not null;

    private static Tile? TileUnder(Vector3 position) =>
        Physics2D.OverlapPoint(new Vector2(position.X, position.Y), 1 << GameLayers.Tile) is { } c && c.CompareTag(GameTags.Tile) ? c.GetComponent<Tile>() : null;

    /// <summary>The tower other than this one that stands on the tile.</summary>
    private Transform? TowerOn(Tile tile)
    {
        foreach (var tower in GameObject.FindGameObjectsWithTag(GameTags.Tower))
            if (tower.transform != transform && TileUnder(tower.transform.position) == tile) return tower.transform;
        return null;
    }

    /// <summary>Puts <paramref name="tower1"/> where <paramref name="tower2"/> stands and <paramref name="tower2"/> where the drag began: with the dragged tower first, a swap with the tower under it.</summary>
    public void ChangePositon(Transform tower1, Transform tower2)
    {
        tower1.position = tower2.position;
        tower2.position = currentPosition;
    }
}
