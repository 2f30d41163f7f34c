/*
 * Checks the camera viewport that keeps a 37:18 picture on any screen shape. The first test pins
 * the arithmetic of CameraResolution.Fitted, and the second uses that function as its reference
 * for a live camera whose screen is resized.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Progress;

public sealed class CameraResolutionTests
{
    private static readonly Rect Full = new(0, 0, 1, 1);

    /// <summary>
    /// Compares part by part with a tolerance, because the fractions are not exact in floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 1e-4);
        Assert.Equal(expected.y, actual.y, 1e-4);
        Assert.Equal(expected.width, actual.width, 1e-4);
        Assert.Equal(expected.height, actual.height, 1e-4);
    }

    /// <summary>
    /// At 1920 by 1080 the height becomes (16/9) / (37/18) = 32/37, and the remaining 5/37 is split
    /// into bars of 5/74. Wider screens such as 3200 by 1440 get side bars instead.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 5f / 74f, 1f, 32f / 37f)]
    [InlineData(2960, 1440, 0f, 0f, 1f, 1f)]
    [InlineData(1480, 720, 0f, 0f, 1f, 1f)]
    [InlineData(3200, 1440, 3f / 80f, 0f, 37f / 40f, 1f)]
    [InlineData(1024, 1024, 0f, 0.2567568f, 1f, 0.4864865f)]
    public void The_viewport_keeps_37_by_18_with_centred_bars(int width, int height, float x, float y, float w, float h)
    {
        AssertRect(new Rect(x, y, w, h), CameraResolution.Fitted(Full, width, height));
    }

    [Theory]
    [InlineData(3200, 1440, 1920, 1080)]
    [InlineData(1920, 1080, 3200, 1440)]
    [InlineData(1920, 1080, 2960, 1440)]
    public void After_a_resize_the_bars_are_those_of_the_new_size(int width, int height, int newWidth, int newHeight)
    {
        using var host = new HeadlessHost(null, null, width, height);
        var obj = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraResolution>();
        // Lets the component fit the first size, so the resize starts from a viewport that may
        // already have bars.
        host.Step();

        host.runtime.SetScreenSize(newWidth, newHeight);
        host.Step();

        // Expected from the full rectangle, so bars left over from the old size would fail.
        AssertRect(CameraResolution.Fitted(Full, newWidth, newHeight), camera.rect);
    }
}
