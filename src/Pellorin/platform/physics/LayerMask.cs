namespace Pellorin.Platform;

/// <summary>Masks of layers by name, from the layers the game gave the runtime of this thread.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    private static PhysicsLayers Layers => Runtime.CurrentOrNull?.physics.layers ?? PhysicsLayers.Default;

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
