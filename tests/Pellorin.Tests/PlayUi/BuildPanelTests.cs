/*
 * Plays the build panel through taps, presses, keys and pointer moves on a whole stage, and checks
 * its groups, previews, prices, sounds and tooltip. The usual path is TapCell to open the panel on
 * a tile, a first press on a kind to preview its tower, and a second press on the same kind to pay
 * and build. Panel and board are reached through the static helpers of PlayScreen, so each test
 * that uses them makes its screen first. The preview lives in Builder.followTowerClone, which is
 * null while nothing is previewed.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>The build panel's groups and buttons, and the two-press build behind them.</summary>
public class BuildPanelTests
{
    /// <summary>
    /// Tries both sides of the 0.5 limit with both signs: 0.5 itself already opens below, 0.49
    /// still opens above.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, -1f)]
    [InlineData(0.49f, 1f, 1f)]
    [InlineData(0.49f, -1f, 1f)]
    [InlineData(0.5f, -1f, -1f)]
    public void The_group_opens_below_a_tile_at_y_0_5_or_higher_and_above_a_lower_one_whatever_the_sign_of_its_offset(float tileY, float authoredSign, float expectedSign)
    {
        using var screen = new PlayScreen(1);
        var group = BuildPanel.buttonGroupBuildRect;
        float offset = Math.Abs(group.anchoredPosition.Y);
        // The sideways 30 is there to be cleared: opening must set x to 0 and keep only the size
        // of the y offset, taking its sign from the tile.
        group.anchoredPosition = new Vector2(30, authoredSign * offset);
        // Raised from y 0.1; at its centre it still overlaps no other tile.
        var tile = Cell(10, 3);
        tile.position = tile.position with { Y = tileY };

        screen.TapCell(10, 3);
        Assert.Same(tile, BuildPanel.TileTransform);
        Assert.Equal(new Vector2(0, expectedSign * offset), group.anchoredPosition);
        // Below means on the screen side away from the top bar: the group's centre is lower than the tile's.
        float tileOnScreen = screen.host.WorldToScreen(tile.position).Y;
        // Screen y grows upwards here, so a group below its tile gives -1 and one above gives 1,
        // the same signs as the offset.
        Assert.Equal(expectedSign, MathF.Sign(screen.host.WidgetToScreen(group).Y - tileOnScreen));
    }

    [Fact]
    public void A_kind_whose_unlock_total_equals_the_saved_stars_is_open_and_one_above_it_is_locked()
    {
        // 3 + 1 = 4 stars: the slow tower's total; the splash tower needs 8.
        using var screen = new PlayScreen(1, normalScore: "3,1,0");
        screen.TapCell(5, 0);
        var slow = BuildButton(WeaponType.Slow);
        Assert.True(slow.GetComponent<Button>()!.interactable);
        Assert.Same(slow.towerTemplate.spriteTowerButton, slow.imageTower.sprite);
        Assert.Equal(slow.towerTemplate.weapon[0].cost.ToString(), slow.textCost.text);
        Assert.False(slow.imageStar.gameObject.activeSelf);

        var splash = BuildButton(WeaponType.Splash);
        Assert.False(splash.GetComponent<Button>()!.interactable);
        Assert.Same(GameArt.TowerLock, splash.imageTower.sprite);
        // The lock picture is shown at its own pixel size, not stretched to the size of the tower
        // picture.
        Assert.Equal(new Vector2(GameArt.TowerLock.width, GameArt.TowerLock.height), splash.imageTower.rectTransform.sizeDelta);
        Assert.True(splash.imageStar.gameObject.activeSelf);
        // On a locked button the cost text carries the stars needed instead of the gold price.
        Assert.Equal(splash.towerTemplate.openStar.ToString(), splash.textCost.text);

        screen.Press(splash);
        Assert.Null(Builder.followTowerClone);
    }

    [Fact]
    public void A_buff_tile_offers_the_buff_group_and_building_there_turns_it_into_a_wall()
    {
        // The scores add up to 3 + 3 + 3 + 3 + 1 = 13 stars, enough for the buff kind to be open.
        using var screen = new PlayScreen(3, normalScore: "3,3,3,3,1,0");
        screen.TapCell(10, 2);
        Assert.Same(BuildPanel.buttonGroupBuffRect, BuildPanel.OpenGroup);
        Assert.False(BuildPanel.buttonGroupBuildRect.gameObject.activeSelf);

        screen.Build(WeaponType.Buff, 10, 2);
        Assert.Equal(TileType.Wall, Cell(10, 2).GetComponent<Tile>()!.TileType);
    }

    /// <summary>
    /// One gold short of the price, and exactly the price.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_first_press_previews_only_when_the_gold_suffices_and_the_second_builds(int goldOverPrice)
    {
        using var screen = new PlayScreen(1);
        int price = Price(WeaponType.Cannon);
        Gold = price + goldOverPrice;
        screen.TapCell(5, 0);
        var button = BuildButton(WeaponType.Cannon);
        screen.Press(button);
        if (goldOverPrice < 0)
        {
            // A refused press only shows the message and sounds the error: no preview, no changed
            // button, no gold taken.
            Assert.Equal(SystemTextViewer.MoneyText, Toast.textSystem!.text);
            Assert.Null(Builder.followTowerClone);
            Assert.Same(button.originSprite, button.btnImage.sprite);
            Assert.Equal(price - 1, Gold);
            Assert.Equal([(SoundList.sound_common_sfx_error, 1f)], screen.host.audio.Played);
            return;
        }
        Assert.Equal([(SoundList.sound_common_btn_in, 1f)], screen.host.audio.Played);
        Assert.NotNull(Builder.followTowerClone);
        Assert.Same(button.selectedSprite, button.btnImage.sprite);
        // The range circle hangs under the preview, so it moves along with it.
        Assert.Same(Builder.followTowerClone!.transform, RangeCircle.transform.parent);
        // The scale is a diameter, hence twice the range, and the single-value Vector3 sets it on
        // all three axes.
        Assert.Equal(new Vector3(2 * BoardReach.OnBoard(button.towerTemplate.weapon[0].range)), RangeCircle.transform.localScale);
        Assert.Empty(BuiltTowers);

        screen.Press(button);
        Assert.Equal([(SoundList.sound_common_btn_in, 1f), (SoundList.sound_common_btn_close, 1f)], screen.host.audio.Played);
        // The gold was exactly the price, so paying once leaves 0; a second charge would show as a
        // negative sum or a refused build.
        Assert.Equal(0, Gold);
        Assert.Single(BuiltTowers);
        Assert.NotNull(TowerOn(5, 0));
        Assert.False(BuildPanel.gameObject.activeSelf);
        // Building also clears up after the first press: the preview, the circle and the button's
        // selected look all go.
        Assert.Null(Builder.followTowerClone);
        Assert.False(RangeCircle.gameObject.activeSelf);
        Assert.Same(button.originSprite, button.btnImage.sprite);
        Assert.Equal("", Toast.textSystem!.text);
    }

    [Fact]
    public void Pressing_another_kind_swaps_the_preview_and_after_a_build_the_next_tile_previews_again()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(5, 0);
        screen.Press(BuildButton(WeaponType.Cannon));
        // Kept in a local because Builder moves on to the next preview, and the old one must be
        // seen to be destroyed.
        var cannonPreview = Builder.followTowerClone;
        screen.Press(BuildButton(WeaponType.Range));
        Assert.False(cannonPreview.IsAlive());
        Assert.NotNull(Builder.followTowerClone);
        Assert.Same(BuildButton(WeaponType.Cannon).originSprite, BuildButton(WeaponType.Cannon).btnImage.sprite);
        Assert.Same(BuildButton(WeaponType.Range).selectedSprite, BuildButton(WeaponType.Range).btnImage.sprite);
        Assert.Empty(BuiltTowers);

        screen.Press(BuildButton(WeaponType.Range));
        Assert.Equal(WeaponType.Range, Assert.Single(BuiltTowers).WeaponType);

        screen.TapCell(7, 0);
        // The same kind as the tower just built. If the build had left it selected, this press
        // would count as the second one and build at once.
        screen.Press(BuildButton(WeaponType.Range));
        Assert.Single(BuiltTowers);
        Assert.NotNull(Builder.followTowerClone);
    }

    [Fact]
    public void A_second_tap_on_the_open_tile_reopens_the_panel_without_its_preview_and_the_next_press_previews_anew()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(5, 0);
        var button = BuildButton(WeaponType.Cannon);
        screen.Press(button);
        var preview = Builder.followTowerClone;

        // Tapping the open tile again throws the selection away, so the next press on the same
        // button is a first press once more.
        screen.TapCell(5, 0);
        Assert.True(BuildPanel.gameObject.activeSelf);
        Assert.Same(Cell(5, 0), BuildPanel.TileTransform);
        Assert.False(preview.IsAlive());
        Assert.False(Builder.isOnTowerButton);
        Assert.Same(button.originSprite, button.btnImage.sprite);

        screen.Press(button);
        Assert.NotNull(Builder.followTowerClone);
        Assert.Empty(BuiltTowers);
    }

    [Fact]
    public void The_number_keys_press_the_open_groups_buttons_in_order_with_the_same_two_presses()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(5, 0);
        // Key 2 stands for the second button of the open group, here the range tower; the step
        // lets the game read the key.
        screen.host.PressKey(KeyCode.Alpha2);
        screen.host.Step();
        Assert.NotNull(Builder.followTowerClone);
        Assert.Same(BuildButton(WeaponType.Range), Builder.selectedBtnImage);
        Assert.Empty(BuiltTowers);

        // A locked kind's key does nothing; the preview stays.
        screen.host.PressKey(KeyCode.Alpha5);
        screen.host.Step();
        Assert.Same(BuildButton(WeaponType.Range), Builder.selectedBtnImage);

        screen.host.PressKey(KeyCode.Alpha2);
        screen.host.Step();
        Assert.Equal(WeaponType.Range, Assert.Single(BuiltTowers).WeaponType);
    }

    [Fact]
    public void The_first_build_starts_the_waves_and_a_later_build_does_not_start_them_again()
    {
        using var screen = new PlayScreen(1);
        // Enough gold for both cannons, so the second build cannot fail for lack of money.
        Gold = 1000;
        // 120 frames pass without a build to show that time alone does not start the waves.
        screen.host.Step(120);
        Assert.False(Game.IsWaveStart);
        screen.Build(WeaponType.Cannon, 5, 0);
        Assert.True(Game.IsWaveStart);
        screen.host.StepSeconds(1.2f);
        Assert.Equal(1, TheWaves.CurrentWave);
        screen.Build(WeaponType.Cannon, 7, 0);
        // Three more seconds leave the counter at 1; waves started afresh by the second build
        // could push it on.
        screen.host.StepSeconds(3f);
        Assert.Equal(1, TheWaves.CurrentWave);
    }

    [Fact]
    public void Resting_the_pointer_on_a_build_button_shows_what_the_kind_does_its_figures_and_its_price()
    {
        using var screen = new PlayScreen(1);
        var tip = GameObject.FindObjectOfType<BuildTooltip>()!;
        screen.TapCell(10, 2);
        var cannon = BuildButton(WeaponType.Cannon);

        // Moves the pointer without holding it down, so the button is hovered and not pressed.
        screen.host.PointerMove(screen.host.WidgetToScreen((RectTransform)cannon.transform), held: false);
        screen.host.Step();

        Assert.True(tip.card.gameObject.activeSelf);
        var first = cannon.towerTemplate.weapon[0];
        Assert.Equal(
            ("Cannon", "Shoots one block at a time.", $"Damage {first.damage} · 1 shot / {first.rate} s · Range {BoardReach.Shown(BoardReach.OnBoard(first.range))}", $"Price {first.cost}"),
            (tip.textName.text, tip.textDoes.text, tip.textFigures.text, tip.textPrice.text));
        // The card stands clear of the button, so it never takes the pointer from it.
        var (card, button) = (tip.card.drawnRect, ((RectTransform)cannon.transform).drawnRect);
        // Apart means that the card begins at or above the button's top edge, or ends at or below
        // its bottom edge.
        Assert.True(card.y >= button.yMax || card.yMax <= button.y, $"the card {card} overlaps the button {button}");

        screen.host.PointerMove(screen.host.WidgetToScreen((RectTransform)BuildButton(WeaponType.Laser).transform), held: false);
        screen.host.Step();
        Assert.Equal("Laser", tip.textName.text);
        // Only the start is compared, so the text may go on after the star count.
        Assert.StartsWith("Locked: needs 20 stars (you have 0)", tip.textPrice.text);

        screen.host.PointerMove(screen.host.WorldToScreen(Cell(1, 1).position), held: false);
        screen.host.Step();
        Assert.False(tip.card.gameObject.activeSelf);
    }

    /// <summary>
    /// Each row sets only its own kind's share. 0.25 reads as 25%, the buff line leaves out damage,
    /// and the same range of 2 reads 1.73 for the slow kind and 2 for the buff kind.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Slow, 0.25f, 0f, "Damage 1 · Slow 25% · Range 1.73")]
    [InlineData(WeaponType.Buff, 0f, 0.2f, "Buff 20% · Range 2")]
    public void A_slow_and_a_buff_kind_show_their_shares_in_the_tooltip(WeaponType type, float slow, float buff, string line) =>
        Assert.Equal(line, TowerBlurb.Figures(new TowerKind(type, "", 0, []).rows, new Weapon { damage = 1, slow = slow, buff = buff, range = 2, rate = 1 }));

    [Fact]
    public void A_press_on_a_locked_build_button_shakes_it_pops_its_star_figure_and_sounds_the_error()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(10, 2);
        var laser = BuildButton(WeaponType.Laser);
        // Taken before the press, as the place the button must return to.
        var rest = ((RectTransform)laser.transform).anchoredPosition;

        // Presses without releasing and looks three frames later, while the shake is still under
        // way.
        screen.host.PointerDown(screen.host.WidgetToScreen((RectTransform)laser.transform));
        screen.host.Step(3);

        Assert.NotEqual(rest, ((RectTransform)laser.transform).anchoredPosition);
        Assert.True(laser.textCost.transform.localScale.X > 1f);
        Assert.Contains((SoundList.sound_common_sfx_error, 1f), screen.host.audio.Played);
        Assert.Null(Builder.followTowerClone);
        screen.host.PointerUp(screen.host.WidgetToScreen((RectTransform)laser.transform));
        // Steps a little past the length of the shake. Position and scale must then be exactly as
        // before, or repeated presses would leave the button shifted or its figure enlarged.
        screen.host.StepSeconds(LockedShake.Seconds + 0.1f);
        Assert.Equal(rest, ((RectTransform)laser.transform).anchoredPosition);
        Assert.Equal(1f, laser.textCost.transform.localScale.X);
    }
}
