/*
 * Checks two components that turn positions between world, screen and canvas: one puts a widget at
 * a world target, the other puts a world object under the pointer. Both tests use the Portrait
 * host, where a canvas unit equals a pixel and the camera sees 5.625 by 10 world units, so the
 * expected numbers can be worked out by hand.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.PlayUi;

public class FollowWidgetTests
{
    /// <summary>A portrait screen of 1080 by 1920 pixels with a canvas of as many units, and a plain camera at the origin.</summary>
    private static HeadlessHost Portrait(out Camera camera)
    {
        var host = new HeadlessHost(null, null, width: 1080, height: 1920);
        // The follower finds its camera without being given one, and the last test checks that it
        // is this tagged one.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        new GameObject("Canvas", widget: true).AddComponent<Canvas>().referenceResolution = new Vector2(1080, 1920);
        return host;
    }

    /// <summary>
    /// For the second row, 1.40625 / 5.625 × 1080 = 270 and 2.5 / 10 × 1920 = 480, less 20 gives
    /// 460.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -20f)]
    // A quarter of the view right and up of the centre: a quarter of the canvas from its centre.
    [InlineData(1.40625f, 2.5f, 270f, 460f)]
    [InlineData(-2.8125f, -5f, -540f, -980f)]
    public void Setup_places_the_widget_at_the_targets_screen_point_in_canvas_units_moved_20_down(float x, float y, float expectedX, float expectedY)
    {
        using var host = Portrait(out _);
        var canvas = GameObject.Find("Canvas")!;
        var slider = new GameObject("Slider", canvas.transform).AddComponent<SliderPositionAutoSetter>();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(x, y, 0);
        host.Step();

        slider.Setup(target);

        var placed = ((RectTransform)slider.transform).anchoredPosition;
        Assert.Equal(expectedX, placed.X, 1e-2);
        Assert.Equal(expectedY, placed.Y, 1e-2);

        // Setup places the widget once. When the target moves afterwards, the widget stays where
        // it was put.
        target.position = Vector3.Zero;
        host.Step();
        Assert.Equal(placed, ((RectTransform)slider.transform).anchoredPosition);
    }

    [Fact]
    public void The_follower_stands_under_the_pointer_on_the_plane_z_0()
    {
        using var host = Portrait(out var camera);
        var follower = new GameObject("Marker").AddComponent<ObjectFollowMousePosition>();
        follower.transform.position = new Vector3(3, 3, 4);
        host.Step();

        // Pixel 810 of 1080 is a quarter of the view right of the centre, 0.25 × 5.625 = 1.40625,
        // and 480 of 1920 is a quarter below it, -2.5. The follower's own Z of 4 must become 0.
        host.PointerMove(new Vector2(810, 480), held: false);
        host.Step();

        Assert.Equal(new Vector3(1.40625f, -2.5f, 0f), follower.transform.position);
        Assert.Same(camera, follower.mainCamera);
    }
}
