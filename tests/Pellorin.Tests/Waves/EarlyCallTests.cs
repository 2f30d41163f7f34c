/*
 * Plays stage 1 on the full play screen, with no towers, and calls waves early by key, by button
 * and by direct call. Started builds the screen and starts the waves, and must run before the
 * static shortcuts to the game, its waves and its gold are read. CanCallEarly guards a call; once
 * accepted, the next wave begins only after WaveSystem.WaveDelay, so tests step the host past that
 * delay before they look at the wave number.
 */
using Pellorin.Platform;
using Pellorin.Tests.PlayUi;
using Xunit;

namespace Pellorin.Tests.Waves;

/// <summary>Calling the next wave early: blocks on the path stay counted, the stage ends only once every wave is out and every block gone, and no call is offered on the last wave or while paused.</summary>
public sealed class EarlyCallTests
{
    /// <summary>
    /// Looked up at each use, because each test builds a screen of its own and a kept spawner would
    /// belong to an earlier one.
    /// </summary>
    private static EnemySpawner Spawner => PlayScreen.Game._enemySpawner;

    /// <summary>Stage 1 over an empty board with life enough for every block; the waves started as a first build would.</summary>
    private static PlayScreen Started()
    {
        var screen = new PlayScreen(1);
        Spawner.playerHP.currentHP = Spawner.playerHP.maxHP = 10_000f;
        PlayScreen.Game._WaveStart();
        return screen;
    }

    private static EarlyCallButton CallButton => GameObject.FindObjectOfType<EarlyCallButton>()!;

    [Fact]
    public void Calling_every_wave_as_soon_as_it_may_spawns_each_block_once_and_ends_only_when_all_have_left()
    {
        using var screen = Started();
        var waves = PlayScreen.TheWaves;
        var seen = new HashSet<Enemy>();
        // No tower stands, so no kill pays anything: gold can only be the starting sum plus the
        // bonuses added up in paid.
        int calls = 0, gold = PlayScreen.Gold, paid = 0;
        var popup = PlayScreen.Game._PopupResult;
        for (int frame = 0; !popup.isOpen; frame++)
        {
            // A cap of 600 seconds at 60 frames each, so a stage that hangs fails instead of
            // looping forever.
            Assert.True(frame < 60 * 600, "the stage never ended");
            int wave = waves.CurrentWave;
            if (waves.CanCallEarly)
            {
                // Read before the key press, as the bonus depends on the blocks out at that moment
                // and the call uses it up.
                int bonus = waves.CallBonus;
                Assert.True(bonus > 0, "blocks on the path: a call saves time");
                screen.host.PressKey(EarlyCallButton.Key);
                screen.host.Step();
                Assert.Equal(gold + paid + bonus, PlayScreen.Gold);
                paid += bonus;
                calls++;
                // One call at a time: a second is refused while the first still waits for its
                // wave.
                Assert.False(waves.CanCallEarly);
            }
            else
            {
                screen.host.Step();
            }
            Assert.InRange(waves.CurrentWave - wave, 0, 1);
            // The set keeps each block once however many frames it is seen in, so its size at the
            // end can be compared with the sum of the waves' block counts.
            seen.UnionWith(Spawner.EnemyList);
            // Blocks of earlier waves are still out when a called wave begins; the count covers them all.
            Assert.True(Spawner.currentEnemyCount >= Spawner.EnemyList.Count);
        }

        // One call per wave except the last, which has no wave after it.
        Assert.Equal(waves.MaxWave - 1, calls);
        Assert.Equal(waves.waves.Sum(w => w.maxEnemyCount), seen.Count);
        Assert.Empty(Spawner.EnemyList);
        Assert.Equal(0, Spawner.currentEnemyCount);
        Assert.True(popup.isComplete);
    }

    [Fact]
    public void A_wave_whose_last_block_leaves_while_its_call_waits_brings_one_wave_not_two()
    {
        using var screen = Started();
        var waves = PlayScreen.TheWaves;
        // With less than half the delay saved, the last block leaves before the called wave
        // begins. The call and the emptied path could then each bring a wave, which is the clash
        // under test.
        screen.host.StepUntil(() => waves.CanCallEarly && EarlyCall.SecondsSaved(Spawner.EnemyList) < WaveSystem.WaveDelay / 2, 60f);
        Assert.True(waves.CallEarly());

        screen.host.StepSeconds(WaveSystem.WaveDelay / 2);
        Assert.Equal(1, waves.CurrentWave);
        Assert.Empty(Spawner.EnemyList);
        screen.host.StepSeconds(3f);
        Assert.Equal(2, waves.CurrentWave);
        // The count is set for the whole wave as it begins, blocks yet to spawn included. A second
        // wave would show here and in the wave number.
        Assert.Equal(waves.waves[1].maxEnemyCount, Spawner.currentEnemyCount);
    }

    [Fact]
    public void The_last_wave_offers_no_call_and_refuses_one()
    {
        using var screen = Started();
        var waves = PlayScreen.TheWaves;
        while (waves.CurrentWave < waves.MaxWave)
        {
            if (waves.CanCallEarly) Assert.True(waves.CallEarly());
            screen.host.Step();
        }
        // Waiting until the last wave is fully out leaves the missing next wave as the reason for
        // the refusal, not blocks still to spawn.
        screen.host.StepUntil(() => Spawner.AllSpawned, 60f);
        int gold = PlayScreen.Gold;

        Assert.NotEmpty(Spawner.EnemyList);
        Assert.Null(waves.NextWave);
        Assert.False(waves.CanCallEarly);
        Assert.False(waves.CallEarly());
        screen.host.Step();
        Assert.False(CallButton.button.gameObject.activeSelf);
        Assert.Equal(gold, PlayScreen.Gold);
        Assert.Equal(waves.MaxWave, waves.CurrentWave);
    }

    [Fact]
    public void While_paused_a_call_is_refused_by_button_and_key_and_offered_again_on_resume()
    {
        using var screen = Started();
        var waves = PlayScreen.TheWaves;
        screen.host.StepUntil(() => waves.CanCallEarly, 60f);
        // The button follows CanCallEarly in its own update, so it needs one more frame to appear.
        screen.host.Step();
        Assert.True(CallButton.button.gameObject.activeSelf);
        var pause = GameObject.FindObjectOfType<PopupPause>(includeInactive: true)!;
        pause.Open();
        int gold = PlayScreen.Gold;

        Assert.False(waves.CanCallEarly);
        Assert.False(waves.CallEarly());
        screen.host.PressKey(EarlyCallButton.Key);
        // 90 frames give a key press that was wrongly kept time to show up as gold or a new wave.
        screen.host.Step(90);
        Assert.False(CallButton.button.gameObject.activeSelf);
        Assert.Equal(gold, PlayScreen.Gold);
        Assert.Equal(1, waves.CurrentWave);

        pause.Close();
        screen.host.Step();
        Assert.True(CallButton.button.gameObject.activeSelf);
        screen.Press(CallButton.button);
        screen.host.StepSeconds(WaveSystem.WaveDelay);
        // Wave 2 and not 3: the calls refused during the pause were dropped, not saved up.
        Assert.Equal(2, waves.CurrentWave);
    }

    [Fact]
    public void The_tooltip_previews_the_next_wave_and_the_bonus()
    {
        using var screen = Started();
        var waves = PlayScreen.TheWaves;
        screen.host.StepUntil(() => waves.CanCallEarly, 60f);
        screen.host.Step();
        var tip = GameObject.FindObjectOfType<WaveCallTooltip>()!;
        // The pointer only hovers, with no button held, so the tooltip opens without making the
        // call.
        screen.host.PointerMove(screen.host.WidgetToScreen((RectTransform)CallButton.button.transform), held: false);
        screen.host.Step();

        var next = waves.waves[1];
        // The health shown is the wave's figure scaled by the kind's own percentage and cut to a
        // whole number, so it needs the template as well as the wave row.
        var kind = Spawner.Template(next.enemys[0].kind).GetComponent<EnemyHP>()!;
        Assert.True(tip.card.gameObject.activeSelf);
        Assert.Equal($"Call wave 2 now: {next.maxEnemyCount} blocks", tip.textTitle.text);
        Assert.Equal($"{next.enemys[0].kind}, health {(int)(kind.hpPercentage * next.enemys[0].maxHP)}", tip.textKinds.text);
        Assert.Equal(WaveCallTooltip.CallText(waves.CallBonus), tip.textCall.text);
    }
}
