namespace Pellorin.Platform;

/// <summary>A game's physics layers: their names (a layer's number is its place in the list) and which pairs of layers raise trigger events.</summary>
public sealed class PhysicsLayers
{
    public const int MaxLayers = 32;

    private readonly string[] names;
    private readonly int[] touching = new int[MaxLayers];

    /// <summary>Names the layers in order; <paramref name="touchingPairs"/> lists the pairs whose colliders raise trigger events, or null when every pair does.</summary>
    public PhysicsLayers(string[] names, (string a, string b)[]? touchingPairs)
    {
        if (names.Length is 0 or > MaxLayers) throw new ArgumentException($"a game has 1 to {MaxLayers} layers, not {names.Length}", nameof(names));
        for (int i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(names[i])) throw new ArgumentException($"layer {i} has no name", nameof(names));
            if (Array.IndexOf(names, names[i]) != i) throw new ArgumentException($"two layers are named {names[i]}", nameof(names));
        }
        this.names = [.. names];
        if (touchingPairs is null)
        {
            Array.Fill(touching, -1);
            return;
        }
        foreach (var (a, b) in touchingPairs)
        {
            int la = Known(a), lb = Known(b);
            touching[la] |= 1 << lb;
            touching[lb] |= 1 << la;
        }
    }

    /// <summary>The runtime's own layers, for a game that names none: every pair of layers raises trigger events.</summary>
    public static PhysicsLayers Default { get; } = new(["Default", "UI"], null);

    public IReadOnlyList<string> Names => names;

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

    /// <summary>Whether colliders on these two layers can raise trigger events with each other.</summary>
    public bool CanTouch(int a, int b) => (touching[a] & (1 << b)) != 0;

    /// <summary>The layers that can raise trigger events with this one, as a mask.</summary>
    internal int TouchMask(int layer) => touching[layer];

    private int Known(string name)
    {
        int layer = NameToLayer(name);
        return layer >= 0 ? layer : throw new ArgumentException($"the layer pair names {name}, which is not a layer", "touchingPairs");
    }
}
