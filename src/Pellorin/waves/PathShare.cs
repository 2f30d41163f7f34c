using Pellorin.Platform;

namespace Pellorin;

/// <summary>Where a share of a path's length falls, for tools that stand enemies along it: on which leg, how far along that leg, and at which point.</summary>
public static class PathShare
{
    /// <summary>The leg (from waypoint <c>leg</c> to the next) that a share of 0..1 of the path's length falls on, and how far along that leg.</summary>
    public static (int leg, float along) Leg(Transform[] path, float share)
    {
        float total = 0;
        for (int i = 0; i + 1 < path.Length; i++) total += Vector3.Distance(path[i].position, path[i + 1].position);
        float left = share * total;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            float length = Vector3.Distance(path[i].position, path[i + 1].position);
            if (left < length || i + 2 == path.Length) return (i, length > 0 ? Math.Clamp(left / length, 0f, 1f) : 0f);
            left -= length;
        }
        return (0, 0f);
    }

    /// <summary>The point a share of 0..1 of the path's length along it.</summary>
    public static Vector3 Point(Transform[] path, float share)
    {
        var (leg, along) = Leg(path, share);
        return Vector3.Lerp(path[leg].position, path[leg + 1].position, along);
    }
}
