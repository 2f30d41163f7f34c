using System.Collections.Concurrent;

namespace Pellorin;

/// <summary>The behaviours tower kinds may name, by their content word: the game's own from the start, and any new one once registered, before the kinds naming it are read.</summary>
public static class TowerBehaviours
{
    private static readonly TowerBehaviour[] Shipped = [new ShotBehaviour(), new ShellBehaviour(), new BeamBehaviour(), new SlowArmBehaviour(), new BuffAuraBehaviour()];

    // Each with the order it came in, so messages list the words as they were registered.
    private static readonly ConcurrentDictionary<string, (int order, TowerBehaviour behaviour)> known =
        new(Shipped.Select((b, i) => KeyValuePair.Create(b.word, (i, b))), StringComparer.Ordinal);

    private static int registered = Shipped.Length;

    /// <summary>Adds a behaviour under its word; a word already taken keeps its first behaviour.</summary>
    public static void Register(TowerBehaviour behaviour) => known.TryAdd(behaviour.word, (Interlocked.Increment(ref registered), behaviour));

    /// <summary>The behaviour a word names in a slot, or null.</summary>
    public static TowerBehaviour? Find(string word, TowerSlot slot) =>
        known.TryGetValue(word, out var entry) && entry.behaviour.slot == slot ? entry.behaviour : null;

    /// <summary>The words of a slot, in the order they were registered.</summary>
    public static IEnumerable<string> Words(TowerSlot slot) =>
        known.Values.Where(e => e.behaviour.slot == slot).OrderBy(e => e.order).Select(e => e.behaviour.word);
}
