using Pellorin.Platform;

namespace Pellorin;

/// <summary>Chooses a block's picture from its health and shape: a step function over the picture set of that shape.</summary>
public abstract class EnemyBase : Component
{
    public Sprite? bSprite { get; private set; }
    public int bArr;

    /// <summary>The picture index for a health value, before it is clamped to the set.</summary>
    public static int HealthStep(int h, int lastIndex) => h switch
    {
        <= 250 => h / 50,
        <= 750 => (h - 250) / 100 + 5,
        <= 1500 => (h - 750) / 150 + 10,
        <= 2500 => (h - 1500) / 200 + 15,
        <= 10000 => (h - 2500) / 1500 + 20,
        _ => lastIndex,
    };

    /// <summary>The picture for a health and a shape, remembered with its index; a shape outside the three keeps the previous picture.</summary>
    public Sprite? ChangeSprite(int currentHP, BlockShape shape)
    {
        var block = CtrBlock.instance!;
        int last = block.boxSprites.Length - 1;
        bArr = HealthStep(currentHP, last);
        if (bArr > last) bArr = last;
        else if (bArr < 0) bArr = 0;
        if (block.SpritesOf(shape) is not { } set) return bSprite;
        bSprite = set[bArr];
        return bSprite;
    }
}
