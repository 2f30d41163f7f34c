using Pellorin.Platform;

namespace Pellorin;

/// <summary>Holds the block pictures of the play scene, one set per shape, indexed by health step.</summary>
public sealed class CtrBlock : Component
{
    private static readonly RuntimeStatic<CtrBlock> _instance = new();

    public static CtrBlock? instance
    {
        get
        {
            if (!_instance.Value.IsAlive()) _instance.Value = FindObjectOfType<CtrBlock>();
            return _instance.Value;
        }
    }

    public Sprite[] boxSprites = [];
    public Sprite[] diaSprites = [];
    public Sprite[] bigboxSprites = [];
}
