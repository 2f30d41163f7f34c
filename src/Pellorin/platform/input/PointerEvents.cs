namespace Pellorin.Platform;

/// <summary>What a pointer event on a scene object knows: where the pointer is and was pressed, in screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }
}

/// <summary>Receives the press of the pointer on this object's collider.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Receives each move of the pointer that pressed this object while it stays down.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Receives the release of the pointer that pressed this object, wherever it is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
