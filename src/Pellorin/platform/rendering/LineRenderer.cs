namespace Pellorin.Platform;

/// <summary>A straight polyline through world points, or through points relative to its object, of a width in world units.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>False: the points are in the object's own coordinates and move with it.</summary>
    public bool useWorldSpace { get; set; } = true;
    public Vector3[] positions { get; set; } = [];
    public float width { get; set; } = 0.1f;

    public int positionCount
    {
        get => positions.Length;
        set { if (value != positions.Length) positions = new Vector3[value]; }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Where point <paramref name="index"/> lies in the world.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? positions[index] : transform.TransformPoint(positions[index]);
}
