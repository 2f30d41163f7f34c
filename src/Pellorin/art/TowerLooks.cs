using System.Collections.Concurrent;

namespace Pellorin;

/// <summary>Every tower look by its key: the shipped ones, and any added for a kind that content brings (a tower kind without one is refused at load).</summary>
public static class TowerLooks
{
    private static readonly ConcurrentDictionary<string, TowerLook> looks = new(TowerArt.Shipped.ToDictionary(l => l.key, StringComparer.Ordinal), StringComparer.Ordinal);

    /// <summary>Adds a look for a new kind; a key already taken keeps its first look.</summary>
    public static void Add(TowerLook look) => looks.TryAdd(look.key, look);

    public static TowerLook? Find(string key) => looks.TryGetValue(key, out var look) ? look : null;

    public static TowerLook Of(string key) => Find(key) ?? throw new KeyNotFoundException($"no tower look '{key}'; the kinds file is checked for this at load");
}
