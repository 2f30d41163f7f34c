namespace Pellorin.Platform;

/// <summary>A straight polyline through world points, of a width in world units.</summary>
public sealed class LineRenderer : Renderer
{
    public Vector3[] positions { get; set; } = [];
    public float width { get; set; } = 0.1f;

    public int positionCount
    {
        get => positions.Length;
        set { if (value != positions.Length) positions = new Vector3[value]; }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;
}
