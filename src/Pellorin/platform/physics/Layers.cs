namespace Pellorin.Platform;

/// <summary>The named physics layers and masks built from them.</summary>
public static class LayerMask
{
    private static readonly string[] names = ["Default", "UI", "Enemy", "Tower", "Tile", "Projectile"];

    public const int Everything = -1;

    /// <summary>The layer index of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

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
