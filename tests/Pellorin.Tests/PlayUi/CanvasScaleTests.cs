using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

public class CanvasScaleTests
{
    /// <summary>The tower panel's groups stand at these canvas offsets from the tower: buttons below a high tower, else above; the data card above a low tower, else below.</summary>
    private static (float buttons, float data) PanelOffsets(float towerY) => (towerY >= 1.5f ? -285f : 146.5f, towerY <= -3f ? 325f : -108f);

    [Fact]
    public void On_every_board_row_the_panel_groups_stand_clear_of_the_tower_and_inside_the_screen_below_the_bar()
    {
        using var host = new HeadlessHost(GameSetup.Register, null);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        var camera = Camera.main!;
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        float worldPerUnit = camera.viewSize.Y / canvas.size.Y;
        float top = camera.transform.position.Y + camera.orthographicSize - HudBuilder.BarHeight * worldPerUnit;
        float bottom = camera.transform.position.Y - camera.orthographicSize;

        var cells = CtrGame.instance!._mapGenerator!.map!.transform.GetChild(0);
        var rows = Enumerable.Range(0, cells.childCount).Select(i => cells.GetChild(i).position.Y).Distinct().ToList();
        // Stage one is as tall as a board may be, so its rows reach the highest and lowest a tower can stand.
        Assert.Equal(StageMapValidator.MaxRows, rows.Count);
        // A group reaches up to three quarters of a cell either side of its centre.
        const float reach = 0.75f;
        foreach (float row in rows)
        {
            var (buttons, data) = PanelOffsets(row);
            foreach (float offset in new[] { buttons, data })
            {
                float centre = row + offset * worldPerUnit;
                Assert.True(MathF.Abs(offset) * worldPerUnit >= 0.5f + reach - 1e-4f, $"row {row}: a group {offset} units away touches the tower");
                Assert.InRange(centre, bottom + reach, top - reach);
            }
        }
    }
}
