/*
 * Checks what a hit does to a block's health, shield, number, picture and reward. Each test builds
 * a WaveFixture, spawns one block through it and calls TakeDamage directly, with no tower. A hit
 * takes a shield point first and health only when no shield is left, then refreshes the number;
 * the hit that ends health also pays the reward. Object removal and scale animations need frames
 * to be stepped, while health, text and gold can be read at once.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Waves;

public class EnemyHealthTests
{
    /// <summary>
    /// At the speed of 0.1 used here, 400 units take far longer than any test runs, so a block
    /// never reaches the end and leaves by itself.
    /// </summary>
    private static readonly Vector3[] Far = [new(0, 0, 0), new(400, 0, 0)];

    [Fact]
    public void A_box_shows_its_health_and_the_picture_for_it()
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: 300).GetComponent<EnemyHP>()!;
        Assert.Equal("300", hp.textHealth!.text);
        Assert.Equal(5, hp.bArr);
        Assert.Equal(0, hp.shield);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(20000, 26)]
    public void The_number_wears_the_ink_its_step_reads_best_in_and_keeps_it_as_health_falls(int health, int step)
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: health).GetComponent<EnemyHP>()!;
        Assert.Equal(step, hp.bArr);
        Assert.Equal(GameArt.NumberColor(step), hp.textHealth!.color);
        Assert.Equal(step == 0 ? Palette.TextOnPale : Palette.Text, hp.textHealth.color);
        hp.TakeDamage(health - 1);
        // One point of health is left, which is step 0. The block from 20000 therefore changes
        // from Text to TextOnPale: the ink follows the current step, not the one at spawn.
        Assert.Equal(Palette.TextOnPale, hp.textHealth.color);
    }

    [Fact]
    public void A_shielded_diamond_loses_a_point_per_hit_whatever_the_damage()
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.S_Diamond, health: 120, reward: 9).GetComponent<EnemyHP>()!;
        // This kind turns the wave's health into shield points and keeps a single point of health:
        // 120 becomes 2 shield and 1 health, so three hits kill it.
        Assert.Equal(1f, hp.currentHP);
        Assert.Equal("<color=#37dffeff>2", hp.textHealth!.text);
        Assert.Equal(1f, hp.shieldSprite!.color.a);
        // Damage beyond the one shield point is lost; none of the 1000 carries over to health.
        hp.TakeDamage(1000);
        Assert.Equal("<color=#37dffeff>1", hp.textHealth.text);
        Assert.Equal(1f, hp.currentHP);
        hp.TakeDamage(1);
        // With the shield gone, the number shows plain health without the colour tag, and the
        // shield sprite turns transparent.
        Assert.Equal("1", hp.textHealth.text);
        Assert.Equal(0f, hp.shieldSprite.color.a);
        hp.TakeDamage(1);
        Assert.True(hp.isDie);
        Assert.Equal(9, f.gold.CurrentGold);
    }

    [Fact]
    public void Extreme_mode_adds_shield_from_the_wave_health()
    {
        using var f = new WaveFixture(Far, speed: 0.1f, mode: GameMode.Extreme, shieldPercentage: 0.5f);
        var hp = f.SpawnOne(EnemyType.Box, health: 300).GetComponent<EnemyHP>()!;
        // The shield comes on top of the full 300 health, and while it lasts the number shows the
        // shield.
        Assert.Equal(2, hp.shield);
        Assert.Equal("<color=#37dffeff>2", hp.textHealth!.text);
        Assert.Equal(300f, hp.currentHP);
    }

    [Fact]
    public void A_shield_authored_at_the_most_an_int_holds_keeps_it_when_set_up_adds_more()
    {
        var kinds = Enum.GetValues<EnemyType>().Select(t => new EnemyKind(t, 0.1f, 1, 100, 100, 100, int.MaxValue, 1f)).ToArray();
        using var f = new WaveFixture(Far, mode: GameMode.Extreme, kinds: kinds);
        var hp = f.SpawnOne(EnemyType.S_Diamond, health: 3000).GetComponent<EnemyHP>()!;
        // Set-up adds points for the 3000 health to a shield already at the maximum. The sum must
        // stop there, as a plain int addition would wrap round to a negative shield.
        Assert.Equal(int.MaxValue, hp.shield);
        hp.TakeDamage(1);
        Assert.Equal(int.MaxValue - 1, hp.shield);
    }

    [Fact]
    public void Fractional_damage_shows_the_truncated_health()
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: 10).GetComponent<EnemyHP>()!;
        hp.TakeDamage(2.5f);
        Assert.Equal(7.5f, hp.currentHP);
        Assert.Equal("7", hp.textHealth!.text);
        Assert.Equal(7, hp.CurrentHP);
    }

    /// <summary>
    /// A living block shows at least 1: damage 9.7 leaves 0.3, which would cut to 0. 8.5 leaves 1.5
    /// and shows 1 by plain truncation, and 12 leaves -2, shown as it is because the block is dead.
    /// </summary>
    [Theory]
    [InlineData(9.7f, "1")]
    [InlineData(9.99f, "1")]
    [InlineData(8.5f, "1")]
    [InlineData(7.5f, "2")]
    [InlineData(10f, "0")]
    [InlineData(12f, "-2")]
    public void A_living_block_never_reads_0_and_a_dead_one_shows_its_truncated_health(float damage, string shown)
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: 10).GetComponent<EnemyHP>()!;
        hp.TakeDamage(damage);
        Assert.Equal(shown, hp.textHealth!.text);
        Assert.Equal(hp.currentHP <= 0f, hp.isDie);
    }

    [Fact]
    public void Hits_after_the_fatal_one_do_nothing()
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: 10, reward: 7).GetComponent<EnemyHP>()!;
        hp.TakeDamage(12);
        Assert.Equal("-2", hp.textHealth!.text);
        // If this hit counted, the number would read -7 and the reward could be paid twice, giving
        // 14.
        hp.TakeDamage(5);
        Assert.Equal("-2", hp.textHealth.text);
        Assert.Equal(7, f.gold.CurrentGold);
        f.Step();
        Assert.False(hp.IsAlive());
    }

    [Theory]
    [InlineData(EnemyType.Box, 1f)]
    [InlineData(EnemyType.Bigbox, 1.3f)]
    [InlineData(EnemyType.Boss, 1.7f)]
    public void A_hit_pops_the_number_and_squashes_the_block_from_rest_at_one_while_its_kind_keeps_its_size(EnemyType type, float size)
    {
        // Only the tested kind gets the special size, so a size taken from another kind's template
        // would show.
        var kinds = Enum.GetValues<EnemyType>().Select(t => new EnemyKind(t, 0.1f, 1, 100, 100, 0, 0, t == type ? size : 1f)).ToArray();
        using var f = new WaveFixture(Far, kinds: kinds);
        var hp = f.SpawnOne(type, health: 100).GetComponent<EnemyHP>()!;
        var block = hp.blockSprite.transform;
        Assert.Equal(Vector3.One, block.localScale);
        // The kind's size sits on a parent, not on the block sprite. The squash can then animate
        // the sprite's own scale around one without losing the size.
        Assert.Equal(size, block.lossyScale.X, 5);
        hp.TakeDamage(1);
        f.Step(3);
        Assert.True(hp.textHealth.transform.localScale.X > 0.1f);
        Assert.InRange(block.localScale.X, 0.95f, 0.999f);
        // A second hit in the middle of the squash squashes to the same floor, not below it.
        hp.TakeDamage(1);
        f.Step(3);
        // Squashing from the scale of the moment would compound, down to about 0.95 x 0.95 = 0.90.
        // The small allowance is for float rounding.
        Assert.InRange(block.localScale.X, 0.95f - 1e-4f, 0.999f);
        f.Step(20);
        // The number rests at a scale of 0.1, the block at one; 20 frames are enough for both to
        // settle.
        Assert.Equal(0.1f, hp.textHealth.transform.localScale.X, 4);
        Assert.Equal(Vector3.One, block.localScale);
        Assert.Equal(size, block.lossyScale.X, 5);
    }

    [Fact]
    public void A_kind_without_an_explosion_is_settled_by_its_fatal_hit()
    {
        using var f = new WaveFixture(Far, speed: 0.1f);
        var hp = f.SpawnOne(EnemyType.Box, health: 10, reward: 7).GetComponent<EnemyHP>()!;
        // Cleared on the spawned enemy after set-up, so the template is untouched.
        hp.fxBoom = null;
        hp.TakeDamage(10);
        Assert.True(hp.isDie);
        // Gold, list and count are read before any frame is stepped: settling must happen inside
        // the hit and not wait for an explosion. Only the object itself lasts until the next
        // frame.
        Assert.Equal(7, f.gold.CurrentGold);
        Assert.Empty(f.spawner.EnemyList);
        Assert.Equal(0, f.spawner.currentEnemyCount);
        f.Step();
        Assert.False(hp.IsAlive());
    }
}
