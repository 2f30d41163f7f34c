/*
 * Measures the shield and ice pictures against the block each one belongs to by reading pixels.
 * Each theory row pairs the name of a block set with the name of an overlay; both are looked up
 * through GameArt, and the first sprite of the set stands for the block.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.Art.SpritePixels;

namespace Pellorin.Tests.Art;

public sealed class BlockOverlayTests
{
    public static TheoryData<string, string> Shields => new()
    {
        { nameof(GameArt.BoxSprites), nameof(GameArt.ShieldBox) },
        { nameof(GameArt.DiamondSprites), nameof(GameArt.ShieldDiamond) },
        { nameof(GameArt.BigboxSprites), nameof(GameArt.ShieldBigbox) },
    };

    public static TheoryData<string, string> Ices => new()
    {
        { nameof(GameArt.BoxSprites), nameof(GameArt.IceBox) },
        { nameof(GameArt.DiamondSprites), nameof(GameArt.IceDiamond) },
        { nameof(GameArt.BigboxSprites), nameof(GameArt.IceBigbox) },
    };

    private static Sprite PalestOf(string blocks) => GameArt.Set(blocks)[0];

    [Theory]
    [MemberData(nameof(Shields))]
    public void Shield_is_a_bright_rim_just_outside_its_block_with_a_faint_field_and_a_dark_plate_for_its_count(string blocks, string shieldName)
    {
        var block = PalestOf(blocks);
        var shield = GameArtTests.Named(shieldName);
        var face = OpaqueBox(block, 255);
        var rim = OpaqueBox(shield, 250);
        // Left plus right is twice the centre, so a tolerance of 2 lets the centres differ by one
        // pixel. A face from 20 to 107 and a rim from 17 to 110 both sum to 127, and the rim then
        // stands 3 pixels out, within 2 to 6.
        Assert.Equal(face.left + face.right, rim.left + rim.right, 2f);
        Assert.InRange(face.left - rim.left, 2, 6);
        Assert.InRange(rim.bottom - face.bottom, 2, 6);
        GameArtTests.AssertClose(Palette.Shield, At(shield, rim.left + 1, 64), 0.02f);
        Assert.InRange(At(shield, rim.left + 10, 64).a, 0.05f, 0.25f);
        var plate = Centre(shield);
        Assert.True(plate.a >= 0.85f && plate.r + plate.g + plate.b < 0.4f, $"the plate under the count is {plate}");
    }

    [Theory]
    [MemberData(nameof(Ices))]
    public void Ice_covers_its_block_in_translucent_pale_blue_with_white_streaks(string blocks, string iceName)
    {
        var block = PalestOf(blocks);
        var ice = GameArtTests.Named(iceName);
        // Only fully opaque block pixels must be covered, so soft edge pixels may stay bare.
        for (int y = 0; y < block.height; y++)
            for (int x = 0; x < block.width; x++)
                if (AlphaAt(block, x, y) == 255) Assert.True(AlphaAt(ice, x, y) > 0, $"ice misses the block at {x},{y}");
        var middle = Centre(ice);
        Assert.InRange(middle.a, 0.4f, 0.8f);
        // The expected colour borrows the measured alpha, so this compares red, green and blue
        // only.
        GameArtTests.AssertClose(Palette.Ice.WithAlpha(middle.a), middle, 0.02f);
        Assert.Contains(Enumerable.Range(0, ice.width * ice.height), i => At(ice, i % ice.width, i / ice.width) is { r: > 0.9f, g: > 0.9f, b: > 0.9f, a: > 0.6f });
    }
}
