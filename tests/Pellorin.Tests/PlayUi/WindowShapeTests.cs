/*
 * Starts the home and play scenes headless at several window sizes and measures the labels, the
 * top bar and the camera's view in each. Text is judged in real pixels after scaling, and its
 * place against the canvas, which covers the whole window. The board is judged by the camera's
 * pixel rectangle, which keeps its ratio and leaves bands at the window's edges when the shape
 * differs.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

/// <summary>The interface fills the window of any shape, while the board keeps its 37:18 in the middle.</summary>
public class WindowShapeTests
{
    /// <summary>The smallest text the interface asks for at a window size, and the board's viewport there.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1480, 720)]
    [InlineData(2560, 1080)]
    public void Every_label_of_both_scenes_is_14_px_or_more_and_inside_the_window_and_the_board_keeps_37_to_18(int width, int height)
    {
        // Each scene gets a host of its own, disposed at the end of its turn, so nothing carries
        // over from the home scene to the play scene.
        foreach (string scene in new[] { Data.scene_home, Data.scene_play })
        {
            using var host = new HeadlessHost(GameSetup.Register, null, width: width, height: height);
            GameSetup.Start(host.runtime, scene, 1, GameMode.Normal);
            host.Step();
            var view = Camera.main!.pixelRect;
            // The ratio is about 2.06. Of the sizes above, 1480 by 720 matches it, 2560 by 1080 is
            // wider and the others are taller.
            Assert.Equal(37f / 18f, view.width / view.height, 0.01f);

            var canvases = host.runtime.Visible().Canvases;
            var labels = Enumerable.Range(0, canvases.Count).SelectMany(i => canvases[i].canvas.GetComponentsInChildren<Label>(includeInactive: true)).ToList();
            // Guards against an empty pass: with few or no labels found, the loop below would
            // prove little.
            Assert.True(labels.Count > 30, $"{scene}: only {labels.Count} labels");
            foreach (var label in labels)
            {
                // Empty labels are skipped, except these three, which are measured even without
                // text.
                if (label.text.Length == 0 && label.gameObject.name is not ("Wave" or "Gold" or "Life")) continue;
                var canvas = label.gameObject.GetComponentInParent<Canvas>()!;
                // A font size of 28 on a canvas scaled by 0.5 comes to 14 pixels, just enough. The
                // absolute value keeps a flipped label from counting as negative.
                float pixels = label.fontSize * canvas.scaleFactor * MathF.Abs(label.transform.lossyScale.Y);
                Assert.True(pixels >= 14f, $"{scene} at {width}x{height}: \"{label.text}\" ({label.gameObject.name}) is {pixels:0.0} px");
                // Labels in closed panels are checked for size only; place matters just for those
                // now shown.
                if (!label.gameObject.activeInHierarchy) continue;
                var r = ((RectTransform)label.transform).drawnRect;
                var size = canvas.size;
                // Half a canvas unit of slack on each side absorbs rounding.
                Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= size.X + 0.5f && r.yMax <= size.Y + 0.5f,
                    $"{scene} at {width}x{height}: \"{label.text}\" ({label.gameObject.name}) at {r} leaves the window {size}");
            }
        }
    }

    [Fact]
    public void At_4_to_3_the_top_bar_stands_at_the_window_top_above_the_board_not_in_its_letterbox()
    {
        // At 800 wide the board is about 389 high, which leaves some 105 pixels free above it when
        // centred, well over the 50 asked for below.
        using var host = new HeadlessHost(GameSetup.Register, null, width: 800, height: 600);
        GameSetup.Start(host.runtime, Data.scene_play, 1, GameMode.Normal);
        host.Step();
        var hud = GameObject.FindObjectOfType<TextTMPViewer>()!;
        var bar = (RectTransform)hud.transform;
        var canvas = bar.gameObject.GetComponentInParent<Canvas>()!;
        // Screen Y grows upwards, so the window's top edge is at 600.
        var top = canvas.CanvasToScreen(new Vector2(0, bar.drawnRect.yMax));
        var view = Camera.main!.pixelRect;
        Assert.Equal(600f, top.Y, 1f);
        Assert.True(view.yMax < 600f - 50f, $"the board {view} reaches the window top");
        Assert.Equal((800f, 600f), (canvas.ScreenArea().width, canvas.ScreenArea().height));
    }
}
