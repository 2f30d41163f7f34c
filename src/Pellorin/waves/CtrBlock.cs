using Pellorin.Platform;

namespace Pellorin;

/// <summary>Holds the block pictures of the play scene, one set per shape, indexed by health step.</summary>
public sealed class CtrBlock : Component
{
    private static readonly SceneSingleton<CtrBlock> _instance = new();

    public static CtrBlock? instance => _instance.Get();

    public Sprite[] boxSprites = [];
    public Sprite[] diaSprites = [];
    public Sprite[] bigboxSprites = [];

    /// <summary>The set of a shape, or null for a value outside the three.</summary>
    public Sprite[]? SpritesOf(BlockShape shape) => shape switch
    {
        BlockShape.Box => boxSprites,
        BlockShape.Diamond => diaSprites,
        BlockShape.Bigbox => bigboxSprites,
        _ => null,
    };
}
