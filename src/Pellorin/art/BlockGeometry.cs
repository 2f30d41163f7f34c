namespace Pellorin;

/// <summary>The outline of each block shape on a one-cell picture.</summary>
internal static class BlockGeometry
{
    public const int Side = GameArt.CellPixels;

    private static readonly Vector2 Centre = new(Side / 2f, Side / 2f);

    public static RoundedBox Of(BlockShape shape) => shape switch
    {
        // A square turned 45° whose corners reach 0.85 cell across: half-side h with corner radius 0.4h reaches 1.2485h.
        BlockShape.Diamond => RoundedBox.Square(Centre, 87.2f, 17.4f, MathF.PI / 4),
        _ => RoundedBox.Square(Centre, 0.8f * Side, 0.16f * Side),
    };
}
