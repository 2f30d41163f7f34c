/*
 * Opens the tower panel by tapping towers on stage 3, then compares its labels, buttons and
 * placement with the tower's own figures and its template's levels. Upgrades and sales go through
 * the panel's buttons or their keys, and are judged by the tower's level, the gold, the range
 * circle and the buffs on neighbouring towers. Levels count from 0 in the code but from 1 in the
 * panel's title, so level 1 shows as Lv2. A sale takes two presses, the first of which only arms
 * the button.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>The tower panel on stage 3, whose map holds a cannon at 7,1 and buff tiles at 10,2 and 7,5.</summary>
public class TowerPanelTests
{
    /// <summary>21 stars: every kind open.</summary>
    private const string AllOpen = "3,3,3,3,3,3,3,0";

    /// <summary>
    /// Gold is reached through the running game, so it can be set only after the screen has
    /// started. The sum is there to cover the builds and upgrades; tests about exact prices set
    /// their own.
    /// </summary>
    private static PlayScreen Stage3()
    {
        var screen = new PlayScreen(3, AllOpen);
        Gold = 2000;
        return screen;
    }

    /// <summary>
    /// The order must match the damage, rate, slow and buff columns of the test data, because the
    /// arrays are compared position by position.
    /// </summary>
    private static bool[] Rows() =>
        [TowerPanel.info_Damage.activeSelf, TowerPanel.info_Rate.activeSelf, TowerPanel.info_Slow.activeSelf, TowerPanel.info_Buff.activeSelf];

    [Theory]
    [InlineData(WeaponType.Cannon, true, true, false, false)]
    [InlineData(WeaponType.Range, true, true, false, false)]
    [InlineData(WeaponType.Splash, true, true, false, false)]
    [InlineData(WeaponType.Laser, true, true, false, false)]
    [InlineData(WeaponType.Slow, true, false, true, false)]
    [InlineData(WeaponType.Buff, false, false, false, true)]
    public void The_panel_shows_the_rows_of_the_towers_weapon_and_the_reverse_button_only_for_a_slow_tower(WeaponType type, bool damage, bool rate, bool slow, bool buff)
    {
        using var screen = Stage3();
        // The Buff tower goes on a buff tile, and the other kinds on the wall tile at 1,0.
        var (column, row) = type == WeaponType.Buff ? (10, 2) : (1, 0);
        var tower = screen.Build(type, column, row);
        // A cannon's rows first, so the next opening must switch them off.
        screen.TapCell(7, 1);
        screen.TapCell(column, row);

        Assert.Same(tower, TowerPanel.currentTower);
        Assert.Equal([damage, rate, slow, buff], Rows());
        Assert.Equal(type == WeaponType.Slow, TowerPanel.buttonReverse.gameObject.activeSelf);
        Assert.Equal(tower.Name + " Lv1", TowerPanel.textName.text);
        // The upgrade cost is already text, since it reads MAX at the top level, while the sell
        // price is a number and is converted here.
        Assert.Equal(tower.UpgradeCost, TowerPanel.textUpgradeCost.text);
        Assert.Equal(tower.SellCost.ToString(), TowerPanel.textSellCost.text);
        Assert.Equal(TowerDataViewer.General(tower.Damage), TowerPanel.textDamage.text);
        if (rate) Assert.Equal(TowerDataViewer.General(tower.Rate), TowerPanel.textRate.text);
        // Slow and buff are stored as shares and shown as percentages, so 0.3 reads 30%. General
        // formats only the number; the sign is added after it.
        if (slow) Assert.Equal(TowerDataViewer.General(tower.Slow * 100f) + "%", TowerPanel.textSlow.text);
        if (buff) Assert.Equal(TowerDataViewer.General(tower.Buff * 100f) + "%", TowerPanel.textBuff.text);
    }

    /// <summary>
    /// In single precision 0.3 * 100 comes to about 30.000002, so the format has to round for the
    /// panel to show a plain 30.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "30")]
    [InlineData(0.125f, "12.5")]
    [InlineData(1.25f, "125")]
    public void Shares_show_in_the_general_format(float share, string shown) => Assert.Equal(shown, TowerDataViewer.General(share * 100f));

    [Fact]
    public void A_buffed_tower_shows_its_rate_in_yellow_and_an_unbuffed_one_plain()
    {
        using var screen = Stage3();
        screen.Build(WeaponType.Buff, 10, 2);
        var near = screen.Build(WeaponType.Cannon, 10, 1);
        var far = screen.Build(WeaponType.Cannon, 1, 0);
        // The near cannon stands one cell from the buff tower and the far one out of its reach. A
        // factor of 1 means no buff.
        Assert.True(near.BuffAmount > 1f);
        Assert.Equal(1f, far.BuffAmount);

        screen.TapCell(10, 1);
        // The colour is a tag inside the label's text, so opening an unbuffed tower next must
        // write the text without it.
        Assert.Equal("<color=yellow>" + TowerDataViewer.General(near.Rate) + "</color>", TowerPanel.textRate.text);
        screen.TapCell(1, 0);
        Assert.Equal(TowerDataViewer.General(far.Rate), TowerPanel.textRate.text);
    }

    /// <summary>
    /// Two heights decide the layout, and both limits are inclusive. At 1.5 or higher the buttons
    /// go below the tower; at -3 or lower the data goes above it. The values 1.49 and -2.99 sit
    /// just inside the middle band, with buttons above and data below.
    /// </summary>
    [Theory]
    [InlineData(1.5f, TowerDataViewer.ButtonsBelowY, TowerDataViewer.DataBelowY)]
    [InlineData(1.49f, TowerDataViewer.ButtonsAboveY, TowerDataViewer.DataBelowY)]
    [InlineData(-2.99f, TowerDataViewer.ButtonsAboveY, TowerDataViewer.DataBelowY)]
    [InlineData(-3f, TowerDataViewer.ButtonsAboveY, TowerDataViewer.DataAboveY)]
    public void The_groups_sit_by_the_towers_height(float y, float buttonsY, float dataY)
    {
        using var screen = Stage3();
        var cannon = TowerOn(7, 1)!;
        // Moving the standing cannon reaches heights that no cell offers, and shows that the
        // layout follows the tower's position and not its tile.
        cannon.transform.position = cannon.transform.position with { Y = y };
        screen.host.TapWorld(cannon.transform.position);

        Assert.Same(cannon, TowerPanel.currentTower);
        Assert.Equal(new Vector2(0, buttonsY), TowerPanel.controlGroupRect.anchoredPosition);
        Assert.Equal(new Vector2(0, dataY), TowerPanel.towerDataRect.anchoredPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void An_upgrade_with_exactly_its_price_pays_grows_and_starts_the_waves_and_one_short_changes_nothing(int goldOverPrice)
    {
        // The cannon at 7,1 comes with the map, so nothing has been built and the upgrade is the
        // first act that can start the waves.
        using var screen = new PlayScreen(3);
        var cannon = TowerOn(7, 1)!;
        int price = cannon.towerTemplate.weapon[1].cost;
        Gold = price + goldOverPrice;
        // Scale and muzzle are read before the upgrade, since the checks below measure the change
        // from them.
        var scale = cannon.towerMain.localScale;
        var muzzle = cannon.spawnPoint.position;
        screen.TapCell(7, 1);
        screen.PressUpgrade();

        if (goldOverPrice < 0)
        {
            Assert.Equal(SystemTextViewer.MoneyText, Toast.textSystem!.text);
            Assert.Equal(0, cannon.level);
            // The purse still holds the sum set above, one less than the price.
            Assert.Equal(price - 1, Gold);
            Assert.Equal(scale, cannon.towerMain.localScale);
            Assert.False(Game.IsWaveStart);
            Assert.Equal("Cannon Lv1", TowerPanel.textName.text);
            return;
        }
        Assert.Equal(1, cannon.level);
        Assert.Equal(0, Gold);
        Assert.True(Game.IsWaveStart);
        // One level adds 0.1 to the scale on each axis and lifts the muzzle by 0.006. The flash
        // size is 0.71 plus 0.1 per level, so 0.81 here.
        Assert.Equal(scale + new Vector3(0.1f), cannon.towerMain.localScale);
        Assert.Equal(muzzle.Y + 0.006f, cannon.spawnPoint.position.Y);
        Assert.Equal(0.71f + 0.1f * 1, cannon.fxFlash!.startSize);
        Assert.Equal("Cannon Lv2", TowerPanel.textName.text);
        // The panel stays open through an upgrade, so the circle must grow to the new range
        // without another tap.
        Assert.Equal(new Vector3(2 * BoardReach.OnBoard(cannon.Range)), RangeCircle.transform.localScale);
        Assert.Same(cannon.transform, RangeCircle.transform.parent);
    }

    [Fact]
    public void Each_figure_shows_the_next_levels_beside_it_until_the_top_level()
    {
        using var screen = Stage3();
        var cannon = TowerOn(7, 1)!;
        var levels = cannon.towerTemplate.weapon;
        screen.TapCell(7, 1);

        Assert.True(TowerPanel.info_Range.activeSelf);
        Assert.Equal(BoardReach.Shown(BoardReach.OnBoard(levels[0].range)), TowerPanel.textRange.text);
        Assert.Equal(" \u2192 " + TowerDataViewer.General(levels[1].damage), TowerPanel.textDamageNext.text);
        Assert.Equal(" \u2192 " + BoardReach.Shown(BoardReach.OnBoard(levels[1].range)), TowerPanel.textRangeNext.text);
        // The rate's unit sits in this second label, which is why its text starts with the unit of
        // the current figure.
        Assert.Equal(" s \u2192 " + TowerDataViewer.General(levels[1].rate) + " s", TowerPanel.textRateNext.text);

        // The cannon starts at level 0, so MaxLevel - 1 presses reach the top; with three levels
        // that is two presses.
        for (int i = 1; i < cannon.MaxLevel; i++) screen.PressUpgrade();

        Assert.Equal(TowerDataViewer.General(levels[^1].damage), TowerPanel.textDamage.text);
        // With no next level the arrows vanish, but the rate keeps its unit because the current
        // figure still needs it.
        Assert.Equal(("", "", " s"), (TowerPanel.textDamageNext.text, TowerPanel.textRangeNext.text, TowerPanel.textRateNext.text));
    }

    [Fact]
    public void The_three_row_card_below_a_tower_stays_clear_of_it_so_a_drag_can_start_on_the_tower()
    {
        using var screen = Stage3();
        screen.TapCell(7, 1);

        // The panel stands on the tower's point; the tower's collider is 0.9 of a cell of 86.4 canvas units.
        float towerBottom = ((RectTransform)TowerPanel.transform).canvasPosition.Y - 0.45f * 86.4f;
        // The range row has to be showing, or the card would be shorter than the three-row one
        // this test is about.
        Assert.True(TowerPanel.info_Range.activeSelf);
        // Canvas Y grows upwards, so the card is clear when its top is no higher than the tower's
        // bottom, which lies 38.88 units under the tower's point.
        Assert.True(TowerPanel.towerDataRect.drawnRect.yMax <= towerBottom, $"the card's top {TowerPanel.towerDataRect.drawnRect.yMax} is above the tower's bottom {towerBottom}");
    }

    [Fact]
    public void A_slow_and_a_buff_tower_show_their_next_shares()
    {
        using var screen = Stage3();
        var slow = screen.Build(WeaponType.Slow, 1, 0);
        screen.TapCell(1, 0);
        // A tower just built is at level 0, so its next figures are those of entry 1.
        Assert.Equal(" \u2192 " + TowerDataViewer.General(slow.towerTemplate.weapon[1].slow * 100f) + "%", TowerPanel.textSlowNext.text);
        var buff = screen.Build(WeaponType.Buff, 10, 2);
        screen.TapCell(10, 2);
        Assert.Equal(" \u2192 " + TowerDataViewer.General(buff.towerTemplate.weapon[1].buff * 100f) + "%", TowerPanel.textBuffNext.text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_upgrade_price_dims_while_the_purse_cannot_pay_it(int goldOverPrice, bool payable)
    {
        using var screen = Stage3();
        var cannon = TowerOn(7, 1)!;
        screen.TapCell(7, 1);

        Gold = cannon.towerTemplate.weapon[1].cost + goldOverPrice;
        // Gold changes while the panel is already open, so a Step is needed for the panel to
        // compare the price with the purse again.
        screen.host.Step();

        Assert.Equal(payable ? Palette.Gold : Palette.TextSecondary, TowerPanel.textUpgradeCost.color);
    }

    [Fact]
    public void At_the_top_level_the_panel_shows_MAX_and_neither_the_button_nor_its_key_upgrades()
    {
        using var screen = Stage3();
        var cannon = TowerOn(7, 1)!;
        screen.TapCell(7, 1);
        for (int i = 1; i < cannon.MaxLevel; i++)
        {
            // Each key press gets its own Step, so that it counts as one upgrade.
            screen.host.PressKey(PanelKeys.UpgradeKey);
            screen.host.Step();
        }
        Assert.Equal(cannon.MaxLevel - 1, cannon.level);
        Assert.Equal("MAX", TowerPanel.textUpgradeCost.text);
        Assert.False(TowerPanel.buttonUpgrade.interactable);
        int gold = Gold;
        screen.PressUpgrade();
        screen.host.PressKey(PanelKeys.UpgradeKey);
        screen.host.Step();
        Assert.Equal(cannon.MaxLevel - 1, cannon.level);
        Assert.Equal(gold, Gold);
        // An empty toast shows that the press was ignored outright and not refused for lack of
        // money.
        Assert.Equal("", Toast.textSystem!.text);
    }

    [Fact]
    public void One_sell_press_arms_a_close_disarms_and_two_presses_sell_at_the_levels_price()
    {
        using var screen = Stage3();
        var cannon = TowerOn(7, 1)!;
        screen.TapCell(7, 1);
        // The upgrade makes the later sale pay the price of entry 1, which tells it apart from a
        // sale at the starting level.
        screen.PressUpgrade();
        var sell = TowerPanel.buttonSell;

        screen.PressSell();
        Assert.True(TowerPanel.isOnSellButton);
        Assert.Same(sell.selectedSprite, sell.btnImage.sprite);
        screen.TapCell(3, 1);
        Assert.False(TowerPanel.gameObject.activeSelf);
        Assert.False(TowerPanel.isOnSellButton);
        Assert.Same(sell.originSprite, sell.btnImage.sprite);

        screen.TapCell(7, 1);
        // If closing the panel had left the button armed, this press would sell the cannon and the
        // next check would fail.
        screen.PressSell();
        Assert.True(cannon.IsAlive());
        int gold = Gold;
        // The key serves as the second press, so a sale armed by the button can be finished from
        // the keyboard.
        screen.host.PressKey(PanelKeys.SellKey);
        screen.host.Step();
        Assert.Equal(gold + cannon.towerTemplate.weapon[1].sell, Gold);
        Assert.False(cannon.IsAlive());
        Assert.False(TowerPanel.gameObject.activeSelf);
        Assert.False(RangeCircle.gameObject.activeSelf);
        Assert.Same(sell.originSprite, sell.btnImage.sprite);
        // The circle is shared by all towers, so it must come off the sold one to be usable for
        // the next.
        Assert.Null(RangeCircle.transform.parent);
    }

    [Fact]
    public void Buffs_come_with_a_build_are_recomputed_on_an_upgrade_and_are_cleared_then_reapplied_on_a_sale()
    {
        using var screen = Stage3();
        var near = screen.Build(WeaponType.Cannon, 10, 1);
        var buffer = screen.Build(WeaponType.Buff, 10, 2);
        // The buff amount is a factor: a share of 0.3 gives 1.3. One cannon is built before the
        // buff tower and one after it, so both orders are covered.
        Assert.Equal(1 + buffer.Buff, near.BuffAmount);
        Assert.Equal(1, near.BuffLevel);
        var other = screen.Build(WeaponType.Cannon, 10, 3);
        Assert.Equal(1 + buffer.Buff, other.BuffAmount);

        screen.TapCell(10, 1);
        screen.PressUpgrade();
        // The buffed interval has to be worked out again from the new level's unbuffed rate, or
        // the cannon would keep firing at the old level's pace.
        Assert.Equal(TowerWeapon.BuffedInterval(near.DeRate, near.BuffAmount), near.addedRate);
        Assert.Equal(near.addedRate, near.Rate);

        // Selling a cannon clears every buff and the buff tower gives its own back at once. The open panel's data card
        // covers the cannon below, so a tap on the lane closes it first.
        screen.TapCell(3, 1);
        screen.TapCell(10, 3);
        Assert.Same(other, TowerPanel.currentTower);
        screen.PressSell();
        screen.PressSell();
        // The remaining cannon must end with exactly one buff, neither lost in the clearing nor
        // counted twice.
        Assert.Equal(1 + buffer.Buff, near.BuffAmount);

        screen.TapCell(10, 2);
        Assert.Same(buffer, TowerPanel.currentTower);
        screen.PressSell();
        screen.PressSell();
        Assert.False(buffer.IsAlive());
        // With the buff tower gone nothing gives the buff back, so factor, level and rate return
        // to their unbuffed values.
        Assert.Equal(1f, near.BuffAmount);
        Assert.Equal(0, near.BuffLevel);
        Assert.Equal(near.DeRate, near.Rate);
    }

    [Fact]
    public void The_reverse_button_turns_a_slow_towers_arm_the_other_way()
    {
        using var screen = Stage3();
        var slow = screen.Build(WeaponType.Slow, 1, 0);
        var rotate = slow.GetComponentInChildren<SlowRotate>()!;
        // The sign of the speed is the direction of turning, so reversing must flip it and keep
        // its size.
        float speed = rotate.rotateSpeed;
        screen.TapCell(1, 0);
        screen.Press(TowerPanel.buttonReverse);
        Assert.Equal(-speed, rotate.rotateSpeed);
        Assert.True(TowerPanel.gameObject.activeSelf);
    }
}
