using Pellorin.Platform;

namespace Pellorin;

/// <summary>Lets the player drag a built tower: it follows the pointer one unit nearer the camera, stays where it is dropped over a tile or a tower, and otherwise goes back.</summary>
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
    /// <summary>What the last release found behind the tower.</summary>
    [Optional] public Collider2D? hit;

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
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // The tower's own collider stands at the start of the ray, so the ray passes it by.
        hit = Physics2D.RaycastForward(transform.position, DropLayers);
        if (hit is not null && (hit.CompareTag(GameTags.Tile) || hit.CompareTag(GameTags.Tower)))
        {
            // Back to its standing depth: range is measured in three dimensions, so a tower left nearer the camera would reach less after every move.
            transform.position = transform.position with { Z = currentPosition.Z };
            return;
        }
        transform.position = currentPosition;
    }

    /// <summary>Puts <paramref name="tower1"/> where <paramref name="tower2"/> stands and <paramref name="tower2"/> where the drag began: with the dragged tower first, a swap with the tower under it.</summary>
    public void ChangePositon(Transform tower1, Transform tower2)
    {
        tower1.position = tower2.position;
        tower2.position = currentPosition;
    }
}
