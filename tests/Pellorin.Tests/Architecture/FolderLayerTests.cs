/*
 * Checks the folder graph that FolderReferences takes from the game's built assembly against a
 * hand-written layer order. The graph is read on first use and shared through a static Lazy, so
 * the tests can run in any order. One test makes sure every folder has a layer, which the rank
 * comparison in the next one relies on. The other two look for cycles, which ranks can't show
 * inside one layer, and for listed exceptions that the code no longer makes.
 */
using Xunit;

namespace Pellorin.Tests.Architecture;

/// <summary>
/// The game's folders reference each other only downwards through the layers, read from the
/// built assembly; the few pairs the game's rules make call each other are listed with why.
/// </summary>
public class FolderLayerTests
{
    // Lowest first; a folder may reference its own layer and those below it.
    static readonly string[][] Layers =
    [
        ["kinds", "content"],
        ["art", "sound", "view", "effects", "pool", "services"],
        ["progress"],
        ["stageplay", "waves"],
        ["towers"],
        ["playui", "home", "replays"],
        ["scenes"],
        ["playback"],
    ];

    // References against the layers that the game's rules ask for, one reason each.
    static readonly (string from, string to, string why)[] Listed =
    [
        ("stageplay", "towers", "a map places towers by their kinds' letters and hands them to the tower builder as the stage starts"),
        ("waves", "stageplay", "the spawner pays kills into the purse and takes arrivals from the life; the last wave opens the result"),
        ("waves", "towers", "the wave balance reads the cost of the towers already on the map"),
        ("waves", "playui", "a starting wave shows its kinds on the wave panel"),
        ("towers", "playui", "the builder answers on the build panel (picked button, range circle, refusal toast) and a moved tower refreshes the tower panel"),
    ];

    static readonly Lazy<FolderReferences> Read = new(() => FolderReferences.Read(typeof(GameManager).Assembly.Location));

    static bool IsListed(string from, string to) => Listed.Any(l => l.from == from && l.to == to);

    /// <summary>
    /// Both indexers throw on a missing pair, so pass a pair that is an edge of the graph. The
    /// references are a sorted set, so the same assembly gives the same four examples.
    /// </summary>
    static string Examples(string from, string to) => string.Join(", ", Read.Value.Edges[from][to].Take(4));

    [Fact]
    public void Every_type_has_a_folder_and_every_folder_a_layer()
    {
        var refs = Read.Value;
        Assert.Empty(refs.Unplaced);
        var layered = Layers.SelectMany(l => l).ToHashSet();
        var unlayered = refs.FolderOfType.Values.Distinct().Where(f => !layered.Contains(f)).ToList();
        Assert.Empty(unlayered);
    }

    [Fact]
    public void No_folder_references_a_higher_layer_unless_listed()
    {
        // View (1) to towers (4) counts as upward; view to art (both 1) does not. A folder in no
        // layer ranks -1, which the layer test reports.
        int Rank(string folder) => Array.FindIndex(Layers, l => l.Contains(folder));
        var upward = new List<string>();
        foreach (var (from, outgoing) in Read.Value.Edges)
            foreach (var to in outgoing.Keys)
                if (Rank(to) > Rank(from) && !IsListed(from, to)) upward.Add($"{from} → {to} ({Examples(from, to)})");
        Assert.True(upward.Count == 0, "references up the layers:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_cycle_between_folders_outside_the_listed_pairs()
    {
        var edges = Read.Value.Edges;
        // Listed edges are dropped first, or the listed stageplay → towers and the permitted
        // towers → stageplay would close a cycle.
        var cycle = FindCycle(edges.ToDictionary(e => e.Key, e => e.Value.Keys.Where(to => !IsListed(e.Key, to)).ToList()));
        Assert.True(cycle is null, cycle is null ? "" : "folder cycle: " + string.Join(" → ", cycle) + "\n"
            + string.Join("\n", cycle.Zip(cycle.Skip(1), (a, b) => $"{a} → {b}: {Examples(a, b)}")));
    }

    [Fact]
    public void Every_listed_pair_is_still_made()
    {
        var edges = Read.Value.Edges;
        var stale = Listed.Where(l => !(edges.TryGetValue(l.from, out var outgoing) && outgoing.ContainsKey(l.to)));
        Assert.Empty(stale.Select(l => $"{l.from} → {l.to}"));
    }

    // A depth-first walk; the first back edge closes the cycle, given from its start back to it.
    static List<string>? FindCycle(Dictionary<string, List<string>> graph)
    {
        // A node missing here (0) is unvisited, 1 is on the current path and 2 is finished without
        // finding a cycle.
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? Visit(string node)
        {
            state[node] = 1;
            path.Add(node);
            foreach (var next in graph.GetValueOrDefault(node) ?? [])
            {
                // For a → b → c → b the path is [a, b, c]; skipping to b's index and adding b
                // again gives b, c, b.
                if (state.GetValueOrDefault(next) == 1) return [.. path.Skip(path.IndexOf(next)), next];
                if (state.GetValueOrDefault(next) == 0 && Visit(next) is { } found) return found;
            }
            path.RemoveAt(path.Count - 1);
            state[node] = 2;
            return null;
        }
        // Ordinal order makes the reported cycle the same from run to run.
        foreach (var node in graph.Keys.Order(StringComparer.Ordinal))
            if (state.GetValueOrDefault(node) == 0 && Visit(node) is { } cycle) return cycle;
        return null;
    }
}
