namespace Pellorin;

/// <summary>A flat shape in picture pixels (y down), given by its signed distance: negative inside, positive outside.</summary>
internal interface IShape
{
    float Distance(Vector2 point);

    /// <summary>A box every pixel the shape touches lies in; the canvas only visits these.</summary>
    ShapeBounds Bounds { get; }
}
