/*
 * Checks the texts TextTMPViewer shows for wave, life and gold on stage one. The tests write
 * values straight into the systems it reads, step a frame, and compare the labels, first for their
 * wording and then for whether an unchanged text is left alone.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

public class HeadsUpTextTests
{
    /// <summary>
    /// The index counts from 0 and is -1 before the first wave, so the label shows index + 1: -1
    /// gives 0 and 2 gives 3, while 10 would give 11 and is held at 10.
    /// </summary>
    [Theory]
    [InlineData(-1, 20f, 100, "Wave  0 / 10", "20", "100")]
    [InlineData(2, 17.5f, 12345, "Wave  3 / 10", "17.5", "12345")]
    [InlineData(9, 0.1f, 0, "Wave  10 / 10", "0.1", "0")]
    // Past the last wave the counter stays on the total; a defeat's overshoot shows no life left, never a negative one.
    [InlineData(10, -3f, 1234567, "Wave  10 / 10", "0", "1234567")]
    [InlineData(10, -0.5f, 7, "Wave  10 / 10", "0", "7")]
    public void The_hud_shows_the_wave_over_the_total_the_gold_plainly_and_the_life_in_general_format(
        int waveIndex, float life, int gold, string wave, string lifeText, string goldText)
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        var hud = GameObject.FindObjectOfType<TextTMPViewer>()!;
        // The expected texts have the total of 10 written into them, so a change to the stage's
        // waves fails here first.
        Assert.Equal(10, hud.waveSystem.MaxWave);

        hud.waveSystem.currentWaveIndex = waveIndex;
        hud.playerHP.currentHP = life;
        hud.playerGold.CurrentGold = gold;
        host.Step();

        Assert.Equal(wave, hud.textWave.text);
        Assert.Equal(lifeText, hud.textPlayerHP.text);
        Assert.Equal(goldText, hud.textPlayerGold.text);
    }

    [Fact]
    public void Unchanged_values_keep_their_texts_and_a_change_rebuilds_only_its_own()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        var hud = GameObject.FindObjectOfType<TextTMPViewer>()!;
        string wave = hud.textWave.text, gold = hud.textPlayerGold.text, life = hud.textPlayerHP.text;

        host.Step(3);
        // Same compares references, so a label rebuilt with equal wording would fail too.
        Assert.Same(wave, hud.textWave.text);
        Assert.Same(gold, hud.textPlayerGold.text);
        Assert.Same(life, hud.textPlayerHP.text);

        hud.playerGold.CurrentGold += 5;
        host.Step();
        // The stage starts with 100 gold, and 100 + 5 = 105.
        Assert.Equal("105", hud.textPlayerGold.text);
        Assert.Same(wave, hud.textWave.text);
        Assert.Same(life, hud.textPlayerHP.text);
    }
}
