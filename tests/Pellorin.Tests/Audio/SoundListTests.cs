/*
 * Uses reflection to check the two kinds of name SoundList offers: constants, which must equal
 * their own field names, and properties that return a random numbered name.
 */
using System.Reflection;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Audio;

public sealed class SoundListTests
{
    [Fact]
    public void Each_of_the_37_names_holds_its_own_name()
    {
        // IsLiteral keeps only constants, so a static readonly field would drop out and upset the
        // count.
        var names = typeof(SoundList).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToArray();

        Assert.Equal(37, names.Length);
        Assert.All(names, f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }

    [Theory]
    [InlineData(nameof(SoundList.sound_play_sfx_block1_destory), "sound_play_sfx_block1_destory", 3)]
    [InlineData(nameof(SoundList.sound_play_sfx_block2_destory), "sound_play_sfx_block2_destory", 3)]
    [InlineData(nameof(SoundList.sound_play_sfx_block3_destory), "sound_play_sfx_block3_destory", 3)]
    [InlineData(nameof(SoundList.sound_play_sfx_block4_destory), "sound_play_sfx_block4_destory", 3)]
    [InlineData(nameof(SoundList.sound_play_sfx_block5_destory), "sound_play_sfx_block5_destory", 3)]
    [InlineData(nameof(SoundList.sound_play_sfx_block6_dsstory), "sound_play_sfx_block5_destory", 3)]
    [InlineData(nameof(SoundList.sound_gameover_sfx_cameraflash), "sound_gameover_sfx_cameraflash", 4)]
    public void A_random_name_is_its_stem_and_a_digit_from_0_below_the_bound_each_digit_coming_up(string property, string stem, int bound)
    {
        // The random properties are read while a headless host is alive, and it is disposed when
        // the test ends.
        using var host = new HeadlessHost(null, null);
        var read = typeof(SoundList).GetProperty(property)!;

        var names = Enumerable.Range(0, 200).Select(_ => (string)read.GetValue(null)!).ToHashSet();

        // Comparing whole sets catches a digit out of range as well as one that never comes up.
        // With four even choices, 200 draws practically cannot miss one.
        Assert.Equal(Enumerable.Range(0, bound).Select(d => stem + d).ToHashSet(), names);
    }
}
