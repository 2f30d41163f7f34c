/*
 * Pins down what GameObject.Instantiate does with the fields of a component. For fields that can
 * be copied, Board fills a Holdings on a template, and the tests compare it with the copy:
 * containers are new, references to parts of the template point to the copy's own parts, and
 * references to outside objects stay as they are. For fields that cannot, each Holds class has one
 * such field, filled through IFillsFromTemplate, and Instantiate must throw with the field's name
 * and leave the scene untouched. The last test asks for a copy plan for the component types of the
 * runtime and the game.
 */
using System.Collections.Concurrent;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class CopyCollectionsTests
{
    /// <summary>A panel template with two parts, A and B, each marked, and one marked object outside it; every field of the holdings filled.</summary>
    private sealed class Board : IDisposable
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the host has to stay above the template
        /// that is created under it.
        /// </summary>
        public readonly HeadlessHost host = new(null, null);
        public readonly GameObject template = GameObject.CreateTemplate("Panel");
        public readonly Holdings holdings;
        public readonly Marker a, b, outside;

        public Board()
        {
            a = new GameObject("A", template.transform).AddComponent<Marker>();
            b = new GameObject("B", template.transform).AddComponent<Marker>();
            outside = new GameObject("outside").AddComponent<Marker>();
            holdings = template.AddComponent<Holdings>();
            var h = holdings;
            h.levels["fast"] = 2;
            // One entry lies inside the template and one outside, so a single collection shows
            // both rules: the first must be redirected, the second kept.
            h.byMarker[a] = b.transform;
            h.byMarker[outside] = outside.transform;
            h.members.UnionWith([a.gameObject, outside.gameObject]);
            // Stored in lower case and later looked up as "FAST", which works only with the
            // comparer that ignores case.
            h.tags.Add("fast");
            foreach (int i in new[] { 1, 2, 3 }) h.queue.Enqueue(i);
            h.stack.Push(a.transform);
            // b ends on top. Copying a stack by walking it and pushing each item would turn the
            // order round, which the two pops in the test would reveal.
            h.stack.Push(b.transform);
            h.jagged = [[1, 2], [3]];
            h.rows.Add([a.transform, outside.transform]);
            h.nested.AddRange([[a], [b, outside]]);
            // Key 2 goes in before key 1, so the order expected later comes from sorting and not
            // from insertion.
            h.sorted[2] = b.gameObject;
            h.sorted[1] = a.gameObject;
            h.chain.AddLast(b);
            h.chain.AddLast(outside);
            h.slots = [(a.transform, 1), (outside.transform, 2)];
            h.view = new[] { a.transform };
            h.anything = b;
            // Both fields name one list from here on, so the 7 added next is seen through either.
            h.aliasB = h.aliasA;
            h.aliasA.Add(7);
            h.fixedTable["kept"] = 1;
            h.grid = new[,] { { 1, 2 }, { 3, 4 } };
            // A reference to another template, allowed here because Kit is marked as a shared
            // asset.
            h.kit.shot = GameObject.CreateTemplate("Shot");
        }

        /// <summary>
        /// Returns the copy's holdings with the copy's own A and B, found by name under the new
        /// object, so that tests can tell them from the template's parts.
        /// </summary>
        public (Holdings copy, Marker a, Marker b) Copy()
        {
            var obj = GameObject.Instantiate(template);
            return (obj.GetComponent<Holdings>()!, obj.transform.Find("A")!.GetComponent<Marker>()!, obj.transform.Find("B")!.GetComponent<Marker>()!);
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData("dictionary of values")]
    [InlineData("dictionary keyed and valued by parts")]
    [InlineData("hash set of objects")]
    [InlineData("hash set keeps its comparer")]
    [InlineData("queue keeps its order")]
    [InlineData("stack keeps its order")]
    [InlineData("jagged array")]
    [InlineData("list of arrays of parts")]
    [InlineData("list of lists of parts")]
    [InlineData("sorted dictionary")]
    [InlineData("linked list")]
    [InlineData("array of structs holding parts")]
    [InlineData("interface-typed field")]
    [InlineData("object-typed field")]
    [InlineData("one list in two fields stays one list")]
    [InlineData("read-only field")]
    [InlineData("two-dimensional array")]
    [InlineData("shared asset")]
    public void A_copy_keeps_every_collection_with_parts_remapped(string holding)
    {
        using var board = new Board();
        var t = board.holdings;
        // From here a and b are the copy's parts, and t is the holdings on the template. An
        // expected value built from a or b therefore fails if a reference still points into the
        // template.
        var (c, a, b) = board.Copy();
        var outside = board.outside;

        switch (holding)
        {
            case "dictionary of values":
                Assert.Equal(t.levels, c.levels);
                // Equal contents could also come from one shared dictionary, so the copy is
                // changed and the template must not follow.
                c.levels["slow"] = 1;
                Assert.False(t.levels.ContainsKey("slow"));
                break;
            case "dictionary keyed and valued by parts":
                Assert.Equal([KeyValuePair.Create(a, b.transform), KeyValuePair.Create(outside, outside.transform)], c.byMarker);
                break;
            case "hash set of objects":
                Assert.Equal([a.gameObject, outside.gameObject], c.members);
                break;
            case "hash set keeps its comparer":
                Assert.Contains("FAST", c.tags);
                break;
            case "queue keeps its order":
                Assert.Equal([1, 2, 3], c.queue);
                break;
            case "stack keeps its order":
                Assert.Same(b.transform, c.stack.Pop());
                Assert.Same(a.transform, c.stack.Pop());
                break;
            case "jagged array":
                Assert.Equal(t.jagged, c.jagged);
                // The inner arrays must be new as well; copying only the outer one would pass the
                // check for equal contents.
                Assert.NotSame(t.jagged[0], c.jagged[0]);
                break;
            case "list of arrays of parts":
                Assert.Equal([a.transform, outside.transform], Assert.Single(c.rows));
                Assert.NotSame(t.rows[0], c.rows[0]);
                break;
            case "list of lists of parts":
                Assert.Equal([[a], [b, outside]], c.nested);
                break;
            case "sorted dictionary":
                Assert.Equal([KeyValuePair.Create(1, a.gameObject), KeyValuePair.Create(2, b.gameObject)], c.sorted);
                break;
            case "linked list":
                Assert.Equal([b, outside], c.chain);
                break;
            case "array of structs holding parts":
                Assert.Equal([(a.transform, 1), (outside.transform, 2)], c.slots);
                break;
            case "interface-typed field":
                Assert.Equal([a.transform], c.view);
                break;
            case "object-typed field":
                // The declared type is only object, so the reference has to be recognised by the
                // value it holds.
                Assert.Same(b, c.anything);
                break;
            case "one list in two fields stays one list":
                Assert.Same(c.aliasA, c.aliasB);
                // Sharing inside the copy is kept, but nothing is shared with the template.
                Assert.NotSame(t.aliasA, c.aliasA);
                Assert.Equal([7], c.aliasB);
                break;
            case "read-only field":
                Assert.Equal(1, c.fixedTable["kept"]);
                // Even a readonly field gets its own dictionary in the copy.
                Assert.NotSame(t.fixedTable, c.fixedTable);
                break;
            case "shared asset":
                // The one holding that must be the same object on both sides.
                Assert.Same(t.kit, c.kit);
                break;
            // Serves the row "two-dimensional array". A new row needs a case of its own, or it
            // would run this check instead.
            default:
                Assert.Equal(t.grid, c.grid);
                Assert.NotSame(t.grid, c.grid);
                break;
        }
    }

    /// <summary>
    /// Each row gives the component, the field the message must name, and part of the reason. Types
    /// appear under their runtime names, Int32 and not int.
    /// </summary>
    [Theory]
    [InlineData(typeof(HoldsConcurrent), "HoldsConcurrent.table", "ConcurrentDictionary<String, Int32>")]
    [InlineData(typeof(HoldsSharedSheet), "HoldsSharedSheet.sheet", "Sheet is shared by every copy but holds scene objects")]
    [InlineData(typeof(HoldsLazySequence), "HoldsLazySequence.numbers", "is a collection a copy does not know")]
    [InlineData(typeof(HoldsDerivedTable), "HoldsDerivedTable.table", "DerivedTable is a collection a copy does not know")]
    [InlineData(typeof(HoldsCallback), "HoldsCallback.onHit", "a callback bound to")]
    [InlineData(typeof(HoldsPartGrid), "HoldsPartGrid.grid", "more than one dimension")]
    [InlineData(typeof(HoldsLibraryPair), "HoldsLibraryPair.pair", "KeyValuePair<Transform, Int32> holds Transform, which a copy cannot reach inside")]
    public void A_field_that_cannot_be_copied_is_refused_by_name_and_nothing_reaches_the_scene(Type component, string field, string reason)
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Tower");
        new GameObject("Part", template.transform).AddComponent<Marker>();
        // AddComponent takes its type as a generic argument, and the row supplies it as a Type, so
        // the call is built by reflection.
        var holder = (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(component).Invoke(template, null)!;
        ((IFillsFromTemplate)holder).Fill(template.transform.GetChild(0).GetComponent<Marker>()!);
        var parent = new GameObject("parent");

        var error = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(template, parent.transform));

        // The message must lead a reader to the template, the field and the cause, hence three
        // separate checks.
        Assert.Contains("'Tower'", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, parent.transform.childCount);
        // The template has the name Tower too, so this also relies on templates not being listed
        // among the runtime's objects.
        Assert.DoesNotContain(host.runtime.Objects, o => o.name == "Tower");
    }

    /// <summary>Copy plans are written at build time, and generated code cannot name a private or file-local type.</summary>
    private sealed class OutOfReach : Component;

    [Fact]
    public void A_component_the_copy_plans_cannot_reach_is_refused_by_name_and_nothing_reaches_the_scene()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Tower");
        template.AddComponent<OutOfReach>();
        var parent = new GameObject("parent");

        var error = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(template, parent.transform));

        // No field is involved here, so the message names the component itself. It must be refused
        // even though it has no fields to lose.
        Assert.Contains("'Tower': OutOfReach cannot be copied: it has no copy plan", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, parent.transform.childCount);
    }

    [Fact]
    public void Every_component_type_of_the_game_and_the_runtime_can_be_copied()
    {
        // Component stands for the runtime's assembly and EnemyHP for the game's. Abstract types
        // cannot be instantiated and Transform is left out, so neither is asked for a plan.
        var types = typeof(Component).Assembly.GetTypes().Concat(typeof(EnemyHP).Assembly.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !typeof(Transform).IsAssignableFrom(t));

        // There is no assert: a type without a plan fails the test by the exception thrown here.
        foreach (var type in types) ComponentCopyPlan.For(type);
    }
}

internal sealed class Marker : Component;

/// <summary>
/// Each field stands for one shape that copying has to handle, and a new field needs three things:
/// a value in Board, a row in the theory and a case in its switch.
/// </summary>
internal sealed class Holdings : Component
{
    public Dictionary<string, int> levels = [];
    public Dictionary<Marker, Transform> byMarker = [];
    public HashSet<GameObject> members = [];
    public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase);
    public Queue<int> queue = new();
    public Stack<Transform> stack = new();
    public int[][] jagged = [];
    public List<Transform[]> rows = [];
    public List<List<Marker>> nested = [];
    public SortedDictionary<int, GameObject> sorted = [];
    public LinkedList<Marker> chain = new();
    public (Transform part, int level)[] slots = [];
    public IReadOnlyList<Transform> view = [];
    public object? anything;
    public List<int> aliasA = [];
    public List<int> aliasB = [];
    public readonly Dictionary<string, int> fixedTable = [];
    public int[,] grid = new int[0, 0];
    public Kit kit = new();
}

/// <summary>
/// Lets the refusal test fill any holder without knowing its type. The part handed in is a child of
/// the template, so a holder that keeps it has a reference that a copy would need to redirect.
/// </summary>
internal interface IFillsFromTemplate
{
    void Fill(Marker part);
}

internal sealed class HoldsConcurrent : Component, IFillsFromTemplate
{
    /// <summary>
    /// Refused for the container's own type, as its contents are plain strings and numbers.
    /// </summary>
    public ConcurrentDictionary<string, int> table = new();
    public void Fill(Marker part) => table["a"] = 1;
}

/// <summary>Authored data naming a template, shared by every copy.</summary>
[SharedAsset]
internal sealed class Kit
{
    public GameObject? shot;
}

/// <summary>
/// The counterpart of Kit: it also refers to a scene object but lacks the SharedAsset mark, so
/// copies sharing one sheet would all point at the template's part.
/// </summary>
internal sealed class Sheet
{
    public Transform? anchor;
}

internal sealed class HoldsSharedSheet : Component, IFillsFromTemplate
{
    public Sheet sheet = new();
    public void Fill(Marker part) => sheet.anchor = part.transform;
}

internal sealed class HoldsLazySequence : Component, IFillsFromTemplate
{
    public IEnumerable<int> numbers = [];
    /// <summary>
    /// The value is a LINQ iterator, which computes its items when asked and has no stored contents
    /// to copy.
    /// </summary>
    public void Fill(Marker part) => numbers = Enumerable.Range(0, 3).Select(i => i * 2);
}

/// <summary>
/// Assigned to a field declared as a plain Dictionary. The refusal names DerivedTable, so it goes
/// by the type of the value and not by that of the field.
/// </summary>
internal sealed class DerivedTable : Dictionary<string, int>;

internal sealed class HoldsDerivedTable : Component, IFillsFromTemplate
{
    public Dictionary<string, int> table = [];
    public void Fill(Marker part) => table = new DerivedTable { ["a"] = 1 };
}

internal sealed class HoldsCallback : Component, IFillsFromTemplate
{
    public Action? onHit;
    public int hits;
    /// <summary>
    /// The delegate is bound to this component, so a copy that took it over would count its hits on
    /// the template.
    /// </summary>
    public void Fill(Marker part) => onHit = Hit;
    private void Hit() => hits++;
}

/// <summary>A library struct shows the copy plans only its public members, so the part inside it would go uncopied.</summary>
internal sealed class HoldsLibraryPair : Component, IFillsFromTemplate
{
    public KeyValuePair<Transform, int> pair;
    public void Fill(Marker part) => pair = KeyValuePair.Create(part.transform, 1);
}

internal sealed class HoldsPartGrid : Component, IFillsFromTemplate
{
    public Transform[,] grid = new Transform[0, 0];
    /// <summary>
    /// The single cell is null, so the refusal cannot depend on a part being present. A grid of int
    /// is copied, as Holdings shows; one of Transform is not.
    /// </summary>
    public void Fill(Marker part) => grid = new Transform[1, 1];
}
