/*
 * Feeds hand-built waves to the panel of a fixture's game, steps a frame and reads back the texts,
 * rows and sprites it laid out. The content tests go through UpdateEnemyData, after setting a
 * template's health factor where the expected number depends on it. The timing tests call
 * OnPanelEnemy and move the host's clock by seconds. xUnit makes a new instance of the class for
 * each test case, so the fixture, its templates and its panel start afresh, and Dispose ends them.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Waves;

/// <summary>The wave panel: its lines, a row per kind of the wave newest first, and its 4 s of game time.</summary>
public sealed class WavePanelTests : IDisposable
{
    private readonly WaveFixture fixture = new([new(0, 0, 0), new(10, 0, 0)]);

    /// <summary>
    /// Looked up through the fixture at each use, so a test does not hold on to a panel of its own.
    /// </summary>
    private EnemyDataViever Panel => fixture.waves.enemyDataViever;

    /// <summary>The rows laid out, in sibling order; the panel itself may be hidden.</summary>
    private InfoEnemy[] Rows => [.. Panel.gridEnemys.GetComponentsInChildren<InfoEnemy>(includeInactive: true).Where(r => r.gameObject.activeSelf)];

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Writes to the spawner's template at the kind's enum value, so the templates must stand in
    /// enum order. Call it before UpdateEnemyData, which works out the health shown.
    /// </summary>
    private void HealthFactor(EnemyType kind, float factor) =>
        fixture.spawner.enemyTemplate[(int)kind].GetComponent<EnemyHP>()!.hpPercentage = factor;

    /// <summary>
    /// The wave names Box, then Diamond, and the Diamond row is expected first. The health of 333.9
    /// tells where the fraction is dropped: cut to 333 first, the Diamond shows 199, whereas 0.6 ×
    /// 333.9 = 200.34 would show 200.
    /// </summary>
    [Fact]
    public void The_rows_run_in_reverse_order_of_the_waves_kinds_with_each_kinds_starting_health_and_picture()
    {
        HealthFactor(EnemyType.Box, 1f);
        HealthFactor(EnemyType.Diamond, 0.6f);
        Panel.UpdateEnemyData(9, new Wave(10, [new Enemys(nameof(EnemyType.Box), 333.9f, 5), new Enemys(nameof(EnemyType.Diamond), 333.9f, 5)]));
        fixture.Step();

        Assert.Equal("Wave   9", Panel.textWave.text);
        Assert.Equal("x 10", Panel.textSpawnCount.text);
        var rows = Rows;
        // 0.6 × 333 = 199.8, shown as 199.
        Assert.Equal(["199", "333"], rows.Select(r => r.textHealth.text));
        var blocks = CtrBlock.instance!;
        // Integer division picks the picture: 199 / 50 is index 3.
        Assert.Same(blocks.diaSprites[199 / 50], rows[0].image.sprite);
        // From 250 health a picture spans 100 instead of 50, counting on from index 5: (333 - 250)
        // / 100 is 0, so index 5.
        Assert.Same(blocks.boxSprites[(333 - 250) / 100 + 5], rows[1].image.sprite);
        Assert.Equal(new Vector2(rows[0].image.sprite!.width, rows[0].image.sprite!.height), rows[0].image.rectTransform.sizeDelta);
    }

    /// <summary>
    /// The 12 health case matters because 0.6 × 12 would show 7 if the factor counted for a
    /// shielded diamond. The boss gives 400 × 8 = 3200, a factor above 1.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.S_Diamond, 5000, 0.6f, "1")]
    [InlineData(EnemyType.S_Diamond, 12, 0.6f, "1")]
    [InlineData(EnemyType.Boss, 400, 8f, "3200")]
    // A block starting below 1 would read 0 while alive: the card shows the 1 its label shows.
    [InlineData(EnemyType.Box, 5, 0.1f, "1")]
    public void A_shielded_diamond_shows_1_whatever_the_health_and_other_kinds_their_share_of_it(EnemyType kind, int health, float factor, string shown)
    {
        HealthFactor(kind, factor);
        Panel.UpdateEnemyData(20, new Wave(1, [new Enemys(kind.ToString(), health, 5)]));
        fixture.Step();

        Assert.Equal("x 1", Panel.textSpawnCount.text);
        Assert.Equal(shown, Assert.Single(Rows).textHealth.text);
    }

    /// <summary>
    /// Box is the wave's second kind in both cases, so the first kind alone decides whether the
    /// note shows. Its place as last child is checked while it is hidden too.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.S_Diamond, true)]
    [InlineData(EnemyType.Box, false)]
    public void A_wave_with_a_shielded_kind_ends_the_card_with_what_the_blue_number_means(EnemyType kind, bool noted)
    {
        Panel.UpdateEnemyData(3, new Wave(4, [new Enemys(kind.ToString(), 300, 5), new Enemys(nameof(EnemyType.Box), 300, 5)]));
        fixture.Step();

        var note = Panel.shieldNote!;
        Assert.Equal(noted, note.activeSelf);
        Assert.Equal(Panel.gridEnemys.childCount - 1, note.transform.GetSiblingIndex());
    }

    [Fact]
    public void A_kind_named_again_gets_no_second_row()
    {
        // The one Diamond comes after 63 Boxes, so skipping the repeats must not stop the list
        // before a new kind is reached.
        var names = Enumerable.Repeat(nameof(EnemyType.Box), 63).Append(nameof(EnemyType.Diamond));
        Panel.UpdateEnemyData(9, new Wave(10, [.. names.Select(n => new Enemys(n, 100, 5))]));
        fixture.Step();

        Assert.Equal(2, Rows.Length);
        // The two rows and the shield note, nothing more.
        Assert.Equal(2 + (Panel.shieldNote is null ? 0 : 1), Panel.gridEnemys.childCount);
    }

    [Fact]
    public void A_new_wave_replaces_the_rows_of_the_last_by_the_end_of_its_frame()
    {
        Panel.UpdateEnemyData(1, new Wave(10, [new Enemys(nameof(EnemyType.Box), 50, 5), new Enemys(nameof(EnemyType.Diamond), 50, 5)]));
        fixture.Step();
        Panel.UpdateEnemyData(2, new Wave(10, [new Enemys(nameof(EnemyType.Bigbox), 80, 5)]));

        // Gone from the layout at once, and from the scene once the frame ends.
        Assert.Single(Rows);
        fixture.Step();
        // Asks for inactive rows as well, unlike Rows, so an old row that was merely hidden and
        // not destroyed would be counted here.
        Assert.Single(Panel.gridEnemys.GetComponentsInChildren<InfoEnemy>(includeInactive: true));
    }

    /// <summary>
    /// Ten seconds at a time scale of 0 must use up none of the 4 s. After that 3.9 s leaves the
    /// panel up and 0.2 s more, 4.1 s in all, takes it down.
    /// </summary>
    [Fact]
    public void The_panel_stays_up_while_paused_and_hides_after_4_s_of_game_time()
    {
        Panel.OnPanelEnemy();
        fixture.Step();
        Time.timeScale = 0f;
        fixture.host.StepSeconds(10f);
        Assert.True(Panel.gameObject.activeSelf, "hid while paused");

        Time.timeScale = 1f;
        fixture.host.StepSeconds(3.9f);
        Assert.True(Panel.gameObject.activeSelf, "hid before 4 s of game time");
        fixture.host.StepSeconds(0.2f);
        Assert.False(Panel.gameObject.activeSelf);
    }

    /// <summary>
    /// The second call comes at 3 s, so the panel is due to hide at 7 s: still up at 6 s, where the
    /// first call's 4 s would have run out, and gone at 7.1 s.
    /// </summary>
    [Fact]
    public void A_show_while_shown_starts_the_4_s_again()
    {
        Panel.OnPanelEnemy();
        fixture.host.StepSeconds(3f);
        Panel.OnPanelEnemy();
        fixture.host.StepSeconds(3f);
        Assert.True(Panel.gameObject.activeSelf);
        fixture.host.StepSeconds(1.1f);
        Assert.False(Panel.gameObject.activeSelf);
    }
}
