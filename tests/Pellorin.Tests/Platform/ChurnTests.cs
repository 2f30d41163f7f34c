/*
 * Checks the order of updates, children, destroys and searches while many objects come and go. The
 * small components at the end write to the shared Journal, one line per update or death, and the
 * tests compare those lines with the order they expect. Since Journal.Lines is shared and keeps
 * growing, a test that measures a single frame clears it just before. Destroy is followed by a
 * host.Step before the results are read.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>Many objects dying and being born: the orders the runtime promises hold however the dead are cleared away.</summary>
public sealed class ChurnTests
{
    [Theory]
    [InlineData(3, 1)]   // a few die each frame: the dead linger between sweeps
    [InlineData(2, 5)]   // half die over frames
    [InlineData(1, 2)]   // all of a frame's batch die
    public void Updates_and_tag_searches_keep_creation_order_through_churn(int killEvery, int frames)
    {
        using var host = new HeadlessHost(null, null);
        var alive = new List<GameObject>();
        int made = 0;
        // With killEvery 3 and one frame, 150 are made, 50 die and 100 remain. With killEvery 1
        // nobody remains, and the lists compared below must all be empty.
        for (int frame = 0; frame < frames; frame++)
        {
            for (int i = 0; i < 150; i++) alive.Add(Tagged($"o{made++}"));
            // The new objects live through one frame before some are destroyed, and the second
            // Step clears those away.
            host.Step();
            for (int i = 0; i < alive.Count; i += killEvery) GameObject.Destroy(alive[i]);
            host.Step();
            // RemoveAll keeps the order of what is left, so alive stays in creation order and
            // serves as the expected answer.
            alive.RemoveAll(o => !o.IsAlive());
        }
        // Drops the lines written during the churn, so that the next Step leaves exactly one per
        // living object.
        Journal.Lines.Clear();

        host.Step();

        var names = alive.Select(o => o.name).ToArray();
        Assert.Equal(names, Journal.Lines);
        Assert.Equal(names, GameObject.FindGameObjectsWithTag("Counted").Select(o => o.name));
        Assert.Equal(names, host.runtime.Objects.Where(o => o.CompareTag("Counted")).Select(o => o.name));
        Assert.All(host.runtime.Objects, o => Assert.True(o.IsAlive()));
    }

    /// <summary>
    /// The rows take the first child, the last, the tail out of order, a mix, and 28 scattered
    /// ones.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 99 })]
    [InlineData(new[] { 98, 99, 97 })]
    [InlineData(new[] { 0, 1, 2, 50, 51, 99 })]
    [InlineData(new[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 11, 21, 31, 41, 51, 61, 71, 81, 91, 5, 15, 25, 35, 45, 55, 65, 75, 85, 95 })]
    public void A_child_leaving_a_big_parent_leaves_the_others_in_order(int[] leaving)
    {
        using var host = new HeadlessHost(null, null);
        var parent = new GameObject("parent").transform;
        var children = Enumerable.Range(0, 100).Select(i => new GameObject($"c{i}", parent)).ToList();
        var elsewhere = new GameObject("elsewhere").transform;
        for (int i = 0; i < leaving.Length; i++)
        {
            // Half of them die, half move to another parent.
            if (i % 2 == 0) GameObject.Destroy(children[leaving[i]]);
            else children[leaving[i]].transform.SetParent(elsewhere);
        }
        host.Step();
        // Worked out from the original list and the indices alone, independent of what the parent
        // reports.
        var staying = children.Where((_, i) => !leaving.Contains(i)).Select(c => c.transform).ToList();

        Assert.Equal(staying.Count, parent.childCount);
        Assert.Equal(staying, Enumerable.Range(0, parent.childCount).Select(parent.GetChild));
        // Each child's own index is checked as well as the parent's list, since the two must agree
        // after the gaps close.
        Assert.Equal(Enumerable.Range(0, staying.Count), staying.Select(t => t.GetSiblingIndex()));

        var late = new GameObject("late", parent).transform;
        // The former first child goes behind the new one. When only c0 left, the order becomes c2
        // to c99, late, c1, and the last index is 99.
        staying[0].SetAsLastSibling();
        staying.Add(late);
        staying.Add(staying[0]);
        staying.RemoveAt(0);
        Assert.Equal(staying, parent.Children);
        Assert.Equal(staying.Count - 1, staying[^1].GetSiblingIndex());
    }

    [Fact]
    public void Destroying_a_big_parent_destroys_every_child_in_order()
    {
        using var host = new HeadlessHost(null, null);
        var parent = new GameObject("parent").transform;
        for (int i = 0; i < 50; i++) new GameObject($"c{i}", parent).AddComponent<DeathNoted>();
        // One child dies beforehand and leaves a gap in the middle. Its line is cleared from the
        // journal, so a second death of c10 would show up below.
        GameObject.Destroy(parent.transform.GetChild(10).gameObject);
        host.Step();
        Journal.Lines.Clear();

        GameObject.Destroy(parent.gameObject);
        host.Step();

        Assert.Equal(Enumerable.Range(0, 50).Where(i => i != 10).Select(i => $"c{i} destroyed"), Journal.Lines);
    }

    [Fact]
    public void Objects_destroyed_and_created_in_one_frame_swap_places_cleanly()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("shot");
        template.AddComponent<Counted>();
        var parent = new GameObject("shots").transform;
        var first = Enumerable.Range(0, 40).Select(_ => GameObject.Instantiate(template, parent)).ToList();
        // Created after the shots, so it updates after them and swaps them within that same frame.
        var swapper = new GameObject("swapper").AddComponent<Swapper>();
        swapper.template = template;
        swapper.parent = parent;
        swapper.victims = first;
        host.Step();

        Assert.All(first, o => Assert.False(o.IsAlive()));
        // It is 40 and not 80: by the end of the frame the dead no longer count as children.
        Assert.Equal(40, parent.childCount);
        Assert.Equal(swapper.born, parent.Children.Select(t => t.gameObject));
        Assert.All(swapper.born, o => Assert.True(o.IsAlive()));

        Journal.Lines.Clear();
        host.Step();
        // Only the new shots write, not the template, and a copy carries the template's name
        // unchanged.
        Assert.Equal(Enumerable.Repeat("shot", 40), Journal.Lines);
    }

    [Fact]
    public void Delayed_destroys_fall_due_by_time_then_by_the_order_asked()
    {
        using var host = new HeadlessHost(null, null);
        var objects = new[] { "late", "soon a", "soon b" }.Select(n => new GameObject(n)).ToArray();
        foreach (var o in objects) o.AddComponent<DeathNoted>();
        // The longest delay is asked for first, so plain request order would fail, while the two
        // equal delays can only be told apart by it. The 60 frames have to cover half a second.
        GameObject.Destroy(objects[0], 0.5f);
        GameObject.Destroy(objects[1], 0.1f);
        GameObject.Destroy(objects[2], 0.1f);

        host.Step(60);

        Assert.Equal(["soon a destroyed", "soon b destroyed", "late destroyed"], Journal.Lines);
    }

    private static GameObject Tagged(string name)
    {
        // The tag and the Counted component go together, so the same objects appear in the tag
        // search and in the journal.
        var obj = new GameObject(name) { tag = "Counted" };
        obj.AddComponent<Counted>();
        return obj;
    }
}

/// <summary>
/// Internal because a template holding it is copied; the file-local components below are never
/// copied.
/// </summary>
internal sealed class Counted : Component
{
    protected internal override void Update() => Journal.Write(name);
}

file sealed class DeathNoted : Component
{
    protected internal override void OnDestroy() => Journal.Write($"{name} destroyed");
}

file sealed class Swapper : Component
{
    public GameObject template = null!;
    public Transform parent = null!;
    public List<GameObject> victims = [];
    public List<GameObject> born = [];

    protected internal override void Update()
    {
        // Swaps only once; without this the test's second frame would add another 40 shots.
        if (born.Count > 0) return;
        foreach (var v in victims)
        {
            // Deaths and births alternate, so the parent holds old and new children mixed until
            // the dead are cleared.
            Destroy(v);
            born.Add(Instantiate(template, parent));
        }
    }
}
