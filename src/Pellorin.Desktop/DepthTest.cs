namespace Pellorin.Desktop;

/// <summary>
/// Whether a quad passes the depth test where the depth buffer already holds its own depth. The window library lets it pass;
/// the world's second pass turns that off, so a picture is not filled again over the core the first pass painted.
/// </summary>
internal static unsafe class DepthTest
{
    private const uint Less = 0x0201;
    private const uint LessOrEqual = 0x0203;

    /// <summary>glDepthFunc; null where it cannot be found, and equal depths pass, which repaints the same colours.</summary>
    private static readonly delegate* unmanaged<uint, void> depthFunc = (delegate* unmanaged<uint, void>)GlLibrary.Export("glDepthFunc");

    /// <summary>Call with the batch flushed: the driver's state changes at once.</summary>
    public static void PassEqual(bool pass)
    {
        if (depthFunc != null) depthFunc(pass ? LessOrEqual : Less);
    }
}
