/*
 * Plays taps and key presses on stage 1 through a PlayScreen, then checks which panel is open and
 * on which cell. A tap first goes to the widgets under it, and reaches the map only when no panel
 * card or button is there. Panel, preview tower, range circle and button sprite are checked
 * together, because closing a panel has to reset them all. Taps are checked at once, while a key
 * press needs a Step before its effect is read.
 */
using Pellorin.Platform;
using Xunit;
using static Pellorin.Tests.PlayUi.PlayScreen;

namespace Pellorin.Tests.PlayUi;

/// <summary>Taps on stage 1's map: what each closes and opens.</summary>
public class PointerPickingTests
{
    [Fact]
    public void A_tap_on_a_wall_tile_opens_the_build_panel_there_and_taps_on_widgets_leave_the_map_alone()
    {
        using var screen = new PlayScreen(1);
        Assert.False(BuildPanel.gameObject.activeSelf);
        Assert.False(TowerPanel.gameObject.activeSelf);

        screen.TapCell(5, 0);
        Assert.True(BuildPanel.gameObject.activeSelf);
        Assert.Same(Cell(5, 0), BuildPanel.TileTransform);
        Assert.Same(BuildPanel.buttonGroupBuildRect, BuildPanel.OpenGroup);

        // The group's card beside a button and a locked button: widgets, not the map.
        var group = BuildPanel.buttonGroupBuildRect;
        // The tap lands 4 canvas units inside the card's left edge at half its height, so it meets
        // the card itself and no button.
        var card = group.drawnRect;
        var canvas = group.gameObject.GetComponentInParent<Canvas>()!;
        screen.host.Tap(canvas.CanvasToScreen(new Vector2(card.x + 4, card.center.Y)));
        screen.Press(BuildButton(WeaponType.Laser));
        Assert.True(BuildPanel.gameObject.activeSelf);
        Assert.Same(Cell(5, 0), BuildPanel.TileTransform);
        Assert.False(TowerPanel.gameObject.activeSelf);
        // No preview tower may appear, which shows that the press on the locked kind did not begin
        // a build.
        Assert.Null(Builder.followTowerClone);
    }

    [Fact]
    public void A_tap_on_the_lane_closes_the_open_panel_and_opens_nothing()
    {
        using var screen = new PlayScreen(1);
        screen.TapCell(5, 0);
        screen.Press(BuildButton(WeaponType.Cannon));
        Assert.NotNull(Builder.followTowerClone);

        // One tap on the lane has to undo all that the tile tap and the first button press set up:
        // the panel, its tile, the preview and the circle.
        screen.TapCell(3, 1);
        Assert.False(BuildPanel.gameObject.activeSelf);
        Assert.Null(BuildPanel.TileTransform);
        Assert.Null(Builder.followTowerClone);
        Assert.False(RangeCircle.gameObject.activeSelf);
        // Build below relies on two fresh presses, preview then build, so the button must be back
        // to its unpressed state.
        Assert.Same(BuildButton(WeaponType.Cannon).originSprite, BuildButton(WeaponType.Cannon).btnImage.sprite);

        screen.Build(WeaponType.Cannon, 5, 0);
        screen.TapCell(5, 0);
        Assert.True(TowerPanel.gameObject.activeSelf);
        // Clear of the tower panel's cards, which reach over the lane beside the tower.
        screen.TapCell(1, 1);
        Assert.False(TowerPanel.gameObject.activeSelf);
        Assert.False(BuildPanel.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_where_a_tower_stands_picks_the_tower_and_a_tap_on_a_tile_then_swaps_to_the_build_panel()
    {
        using var screen = new PlayScreen(1);
        var cannon = screen.Build(WeaponType.Cannon, 5, 0);
        // The tower takes the cell's X and Y but stands at Z -1. TowerOn compares only X and Y, so
        // it still finds it.
        Assert.Equal(Cell(5, 0).position with { Z = -1f }, cannon.transform.position);
        Assert.Same(Builder.towerGroup, cannon.transform.parent);

        screen.TapCell(5, 0);
        Assert.True(TowerPanel.gameObject.activeSelf);
        Assert.False(BuildPanel.gameObject.activeSelf);
        Assert.Same(cannon, TowerPanel.currentTower);
        Assert.Same(cannon.transform, RangeCircle.transform.parent);
        // The circle's scale is a diameter: a reach of 1.5 on the board gives a scale of 3.
        Assert.Equal(new Vector3(2 * BoardReach.OnBoard(cannon.Range)), RangeCircle.transform.localScale);

        screen.TapCell(7, 0);
        Assert.False(TowerPanel.gameObject.activeSelf);
        Assert.True(BuildPanel.gameObject.activeSelf);
        Assert.Same(Cell(7, 0), BuildPanel.TileTransform);
        // The circle hangs on the tower as its child while the tower panel is open, and must be
        // let go when the build panel takes over.
        Assert.Null(RangeCircle.transform.parent);
    }

    [Fact]
    public void A_tap_on_bare_ground_flashes_the_marker_and_a_second_tap_restarts_the_flash()
    {
        using var screen = new PlayScreen(1);
        var marker = GameObject.FindObjectOfType<ObjectDetector>()!.detector;
        Assert.Equal(0f, marker.color.a);

        screen.TapCell(0, 3);
        Assert.Equal(ObjectDetector.FlashAlpha, marker.color.a);
        Assert.False(BuildPanel.gameObject.activeSelf);
        screen.host.StepSeconds(0.5f);
        // Half a second in, the marker is partly faded but still visible, so the next tap
        // interrupts a running flash.
        Assert.InRange(marker.color.a, 0.4f, 0.79f);

        screen.TapCell(1, 3);
        Assert.Equal(ObjectDetector.FlashAlpha, marker.color.a);
        screen.host.StepSeconds(0.2f);
        // A flash holds full alpha for a while before it fades. If the first flash were still
        // running, it would have pulled the alpha down by now.
        Assert.Equal(ObjectDetector.FlashAlpha, marker.color.a);
        screen.host.StepSeconds(1.5f);
        // The fade's last step overshoots zero, so the check is for a negative alpha and not for
        // exactly 0.
        Assert.True(marker.color.a < 0f);
    }

    [Fact]
    public void Escape_and_the_right_mouse_button_close_the_open_panel_and_its_preview()
    {
        using var screen = new PlayScreen(1);
        // Both keys run on one screen, so the second round also proves that the first close left
        // the tile ready to open again.
        foreach (var key in new[] { KeyCode.Escape, KeyCode.MouseRight })
        {
            screen.TapCell(5, 0);
            screen.Press(BuildButton(WeaponType.Cannon));
            screen.host.PressKey(key);
            screen.host.Step();
            Assert.False(BuildPanel.gameObject.activeSelf);
            Assert.Null(Builder.followTowerClone);
        }
        screen.Build(WeaponType.Cannon, 5, 0);
        screen.TapCell(5, 0);
        screen.host.PressKey(KeyCode.MouseRight);
        screen.host.Step();
        Assert.False(TowerPanel.gameObject.activeSelf);
        Assert.False(RangeCircle.gameObject.activeSelf);
    }
}
