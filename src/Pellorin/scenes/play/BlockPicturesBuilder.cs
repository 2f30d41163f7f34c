using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the holder of the block pictures every enemy picks from by health.</summary>
public static class BlockPicturesBuilder
{
    public static CtrBlock Build()
    {
        var blocks = new GameObject("CtrBlock").AddComponent<CtrBlock>();
        blocks.boxSprites = GameArt.BoxSprites;
        blocks.diaSprites = GameArt.DiamondSprites;
        blocks.bigboxSprites = GameArt.BigboxSprites;
        return blocks;
    }
}
