using Pellorin.Platform;

namespace Pellorin;

/// <summary>A path marker: stands on a waypoint and turns to point at another.</summary>
public sealed class LineRotate : Component
{
    public void SetRotate(Vector3 pos1, Vector3 pos2)
    {
        transform.position = pos1;
        var d = pos2 - transform.position;
        transform.angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
    }
}
