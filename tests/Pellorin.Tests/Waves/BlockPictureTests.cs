/*
 * Checks how an enemy's health picks one of 27 pictures and how its shape picks the set. Scene
 * makes the host, a CtrBlock filled with named sprites and a bare EnemyHP; the enemy is never
 * handed the block, so ChangeSprite finds it by itself. The caller must dispose the host.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Waves;

public class BlockPictureTests
{
    /// <summary>
    /// Indexes 0 to 26 cover the highest step. The name joins set and index, as in "dia6", so one
    /// string tells both.
    /// </summary>
    private static Sprite[] Set(string name) =>
        Enumerable.Range(0, 27).Select(i => new Sprite($"{name}{i}", 1, 1, new byte[4])).ToArray();

    private static (HeadlessHost host, EnemyHP hp, CtrBlock block) Scene()
    {
        var host = new HeadlessHost(null, null);
        var block = new GameObject("CtrBlock").AddComponent<CtrBlock>();
        block.boxSprites = Set("box");
        block.diaSprites = Set("dia");
        block.bigboxSprites = Set("big");
        var hp = new GameObject("Enemy").AddComponent<EnemyHP>();
        return (host, hp, block);
    }

    /// <summary>
    /// A step opens at its lower bound: 49 gives 0 and 50 gives 1, 349 gives 5 and 350 gives 6. The
    /// last one differs: 10000 still gives 25 and only 10001 gives 26. Negative health gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(250, 5)]
    [InlineData(300, 5)]
    [InlineData(349, 5)]
    [InlineData(350, 6)]
    [InlineData(750, 10)]
    [InlineData(900, 11)]
    [InlineData(1500, 15)]
    [InlineData(2500, 20)]
    [InlineData(4000, 21)]
    [InlineData(10000, 25)]
    [InlineData(10001, 26)]
    [InlineData(-7, 0)]
    public void Health_steps_choose_the_picture(int health, int index)
    {
        var (host, hp, block) = Scene();
        using (host)
        {
            var sprite = hp.ChangeSprite(health, EnemyKind.UsualShape(EnemyType.Box));
            Assert.Equal(index, hp.bArr);
            Assert.Same(block.boxSprites[index], sprite);
        }
    }

    [Theory]
    [InlineData(EnemyType.Diamond, "dia")]
    [InlineData(EnemyType.S_Diamond, "dia")]
    [InlineData(EnemyType.Bigbox, "big")]
    [InlineData(EnemyType.Boss, "big")]
    public void Each_shape_uses_its_own_set(EnemyType type, string set)
    {
        var (host, hp, _) = Scene();
        using (host) Assert.Equal(set + "6", hp.ChangeSprite(350, EnemyKind.UsualShape(type))!.name);
    }

    [Fact]
    public void A_shape_outside_the_three_keeps_the_previous_picture()
    {
        var (host, hp, block) = Scene();
        using (host)
        {
            // No picture has been chosen yet, so there is none to keep and the result is null.
            Assert.Null(hp.ChangeSprite(350, (BlockShape)3));
            var before = hp.ChangeSprite(350, BlockShape.Box);

            Assert.Same(before, hp.ChangeSprite(900, (BlockShape)(-1)));
            Assert.Same(block.boxSprites[6], hp.bSprite);
            // The index follows health even when the shape is unknown: 900 gives 11 while the
            // picture stays that of step 6.
            Assert.Equal(11, hp.bArr);
        }
    }
}
