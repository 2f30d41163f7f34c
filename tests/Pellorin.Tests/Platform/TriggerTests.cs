/*
 * Checks when OnTriggerEnter2D is raised, on which objects and in what order. Tests place
 * colliders, step the host so that the physics compares overlaps with those of the step before,
 * and then read the TriggerLog components, whose lists only grow, so counts cover the whole test.
 * The first class covers overlaps beginning, lasting and ending; the second installs a layer table
 * through its Host helper and covers which layers, listeners and targets take part. A host must be
 * running before objects are made.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class TriggerTests
{
    /// <summary>
    /// Puts a box at the origin and a circle at the given distance along x, each with a log. In
    /// these tests 0.6 overlaps and 5 is well apart.
    /// </summary>
    private static (TriggerLog a, TriggerLog b) Pair(bool aIsTrigger, bool bIsTrigger, float distance)
    {
        var a = new GameObject("a");
        a.AddComponent<BoxCollider2D>().isTrigger = aIsTrigger;
        var b = new GameObject("b");
        b.transform.position = new Vector3(distance, 0, 0);
        b.AddComponent<CircleCollider2D>().isTrigger = bIsTrigger;
        return (a.AddComponent<TriggerLog>(), b.AddComponent<TriggerLog>());
    }

    [Fact]
    public void Trigger_enter_fires_once_per_new_overlap()
    {
        using var host = new HeadlessHost(null, null);
        var (a, b) = Pair(true, false, 5f);
        host.Step();
        Assert.Empty(a.hits);

        b.transform.position = new Vector3(0.6f, 0, 0);
        // Ten steps of unbroken overlap must still give a single call.
        host.Step(10);
        Assert.Single(a.hits);

        b.transform.position = new Vector3(5f, 0, 0);
        // The step taken while apart is what ends the overlap; without it the physics would never
        // see the two separate and the return would not count as new.
        host.Step();
        b.transform.position = new Vector3(0.6f, 0, 0);
        host.Step(10);
        Assert.Equal(2, a.hits.Count);
        Assert.Equal(2, b.hits.Count);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void Both_objects_hear_of_an_overlap_that_involves_a_trigger(bool aIsTrigger, bool bIsTrigger, int calls)
    {
        using var host = new HeadlessHost(null, null);
        var (a, b) = Pair(aIsTrigger, bIsTrigger, 0.6f);

        host.Step(3);

        Assert.Equal(calls, a.hits.Count);
        Assert.Equal(calls, b.hits.Count);
        // Each side is handed the other's collider, never its own.
        Assert.All(a.hits, hit => Assert.Same(b.gameObject, hit.gameObject));
        Assert.All(b.hits, hit => Assert.Same(a.gameObject, hit.gameObject));
    }

    // Steps far smaller than a cell leave the walker filed where it was; the overlap test must still see where it is now.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walker_creeping_in_and_out_within_its_cells_is_heard_each_time_it_comes_in(bool carried)
    {
        using var host = new HeadlessHost(null, null);
        var zone = new GameObject("zone");
        zone.AddComponent<CircleCollider2D>().radius = 0.3f;
        zone.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var carrier = new GameObject("carrier");
        var walker = new GameObject("walker", carried ? carrier.transform : null);
        var box = walker.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.2f);
        // When carried, only the parent moves and the walker's own local position stays the same,
        // so its shift has to be noticed through the parent.
        var moved = carried ? carrier.transform : walker.transform;

        var expected = new List<int>();
        var heard = new List<int>();
        bool wasIn = false;
        for (int frame = 0; frame < 240; frame++)
        {
            // In and out three times, by 0.02 a frame between 0.9 and 0.1 from the zone's centre.
            float x = 0.5f + 0.4f * MathF.Cos(frame * MathF.PI / 40f);
            moved.position = new Vector3(x, 0.05f, 0);
            int before = log.hits.Count;
            host.Step();
            if (log.hits.Count > before) heard.Add(frame);
            // The direct shape test is the reference. The box reaches 0.1 to each side, so it
            // touches the zone of radius 0.3 once x drops below 0.4: first at frame 24, then 80
            // frames later each time.
            bool isIn = box.OverlapsCircle(Vector2.Zero, 0.3f);
            if (isIn && !wasIn) expected.Add(frame);
            wasIn = isIn;
        }

        // Guards the test itself: without three real entries, two equal but empty lists would
        // pass.
        Assert.Equal(3, expected.Count);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void An_overlap_that_lasts_while_a_collider_is_switched_off_counts_as_new_when_it_is_back()
    {
        using var host = new HeadlessHost(null, null);
        var (a, b) = Pair(true, false, 0.6f);
        host.Step();

        b.gameObject.SetActive(false);
        // The step while b is hidden lets the physics drop the pair, so its return counts as a new
        // overlap although nothing moved.
        host.Step();
        b.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(2, a.hits.Count);
    }

    [Fact]
    public void A_collider_made_after_one_was_removed_inherits_none_of_its_overlaps_or_place()
    {
        using var host = new HeadlessHost(null, null);
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var first = new GameObject("first");
        first.AddComponent<CircleCollider2D>();
        host.Step();
        GameObject.Destroy(first);
        // Gives the removal time to finish, so that whatever the first collider held is free again
        // before the second is made.
        host.Step(2);

        // Made once the first has gone, far from the zone: it may take the first's place in the physics' own tables.
        var second = new GameObject("second");
        second.transform.position = new Vector3(9, 0, 0);
        var circle = second.AddComponent<CircleCollider2D>();
        host.Step();
        var results = new List<Collider2D>();
        Physics2D.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, results);
        Assert.Equal(["zone"], results.Select(c => c.name));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(9, 0)));
        // The one hit is from the first circle; an overlap inherited by the second would add to it
        // or hide its own entry later.
        Assert.Single(log.hits);

        second.transform.position = new Vector3(0.6f, 0, 0);
        host.Step(3);
        Assert.Equal(2, log.hits.Count);
        Assert.Same(circle, log.hits[1]);
    }
}

/// <summary>Which layers may raise trigger events: walkers meet shots and the default layer, never each other.</summary>
public sealed class TriggerFilterTests
{
    /// <summary>
    /// Pairs hold in both directions, and a layer meets its own kind only if a pair says so; UI is
    /// in no pair and so meets nothing.
    /// </summary>
    private static readonly PhysicsLayers Board = new(["Default", "UI", "Walker", "Shot"], [("Walker", "Shot"), ("Walker", "Default")]);

    private static HeadlessHost Host() => new(() => Physics2D.UseLayers(Board), null);

    /// <summary>
    /// Needs a host made by Host, since the layer name is looked up in the table installed there.
    /// The object gets its layer and place before its collider.
    /// </summary>
    private static GameObject Body(string name, string layer, bool isTrigger, Vector3 at)
    {
        var obj = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        obj.transform.position = at;
        obj.AddComponent<CircleCollider2D>().isTrigger = isTrigger;
        return obj;
    }

    [Theory]
    [InlineData("Walker", "Walker", 0)]
    [InlineData("Walker", "Shot", 1)]
    [InlineData("Shot", "Walker", 1)]
    [InlineData("Default", "Walker", 1)]
    [InlineData("Shot", "Shot", 0)]
    [InlineData("UI", "Walker", 0)]
    public void Only_layers_that_may_touch_raise_trigger_enter(string aLayer, string bLayer, int calls)
    {
        using var host = Host();
        var a = Body("a", aLayer, true, Vector3.Zero).AddComponent<TriggerLog>();
        var b = Body("b", bLayer, true, new Vector3(0.4f, 0, 0)).AddComponent<TriggerLog>();

        host.Step(3);

        Assert.Equal(calls, a.hits.Count);
        Assert.Equal(calls, b.hits.Count);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void A_handler_on_one_side_hears_each_new_overlap(bool zoneIsTrigger, bool walkerIsTrigger, bool handlerAfterCollider)
    {
        using var host = Host();
        var zone = new GameObject("zone");
        // The log is added before the collider in two cases and after it in the third, because a
        // listener must be noticed in either order. The zone keeps the default layer, which
        // walkers may touch.
        var log = handlerAfterCollider ? null : zone.AddComponent<TriggerLog>();
        zone.AddComponent<BoxCollider2D>().isTrigger = zoneIsTrigger;
        log ??= zone.AddComponent<TriggerLog>();
        var walker = Body("walker", "Walker", walkerIsTrigger, new Vector3(5, 0, 0));

        host.Step();
        walker.transform.position = new Vector3(0.5f, 0, 0);
        host.Step(5);
        walker.transform.position = new Vector3(5, 0, 0);
        host.Step();
        // The walker comes back from the other side, so the second hit cannot depend on returning
        // to the same spot.
        walker.transform.position = new Vector3(-0.5f, 0, 0);
        host.Step(5);

        Assert.Equal(2, log.hits.Count);
        Assert.All(log.hits, hit => Assert.Same(walker, hit.gameObject));
    }

    [Fact]
    public void A_shot_in_a_crowd_hears_each_walker_once_in_creation_order_and_walkers_never_hear_each_other()
    {
        using var host = Host();
        var shot = Body("shot", "Shot", true, new Vector3(20, 0, 0)).AddComponent<TriggerLog>();
        // The twelve walkers stand within 0.55 of each other along x, so they overlap heavily, and
        // the first check can show that their layer keeps them silent.
        var walkers = Enumerable.Range(0, 12)
            .Select(i => Body("walker " + i, "Walker", true, new Vector3(0.05f * i, 0.03f * (i % 3), 0)).AddComponent<TriggerLog>())
            .ToArray();
        host.Step(3);
        Assert.All(walkers, w => Assert.Empty(w.hits));

        shot.transform.position = new Vector3(0.3f, 0, 0);
        host.Step(3);

        // Compares the order as well as the names: walkers must be heard in the order they were
        // made.
        Assert.Equal(walkers.Select(w => w.name), shot.hits.Select(h => h.name));
        Assert.All(walkers, w => Assert.Equal(["shot"], w.hits.Select(h => h.name)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_that_only_touches_its_target_hears_it_alone_and_a_later_listener_still_hears_the_shot(bool walkersListen)
    {
        using var host = Host();
        var shot = Body("shot", "Shot", true, new Vector3(20, 0, 0));
        var shotLog = shot.AddComponent<TriggerLog>();
        var walkers = Enumerable.Range(0, 4).Select(i => Body("walker " + i, "Walker", true, new Vector3(0.05f * i, 0, 0))).ToArray();
        var logs = walkersListen ? walkers.Select(w => w.AddComponent<TriggerLog>()).ToArray() : [];
        // Limits the shot to one target. The shot overlaps all four walkers, so when none of them
        // listens, only "walker 2" may be reported.
        shot.GetComponent<Collider2D>()!.onlyTouches = walkers[2];

        shot.transform.position = new Vector3(0.1f, 0, 0);
        host.Step(3);

        // A walker that listens for itself still hears of the shot, and the shot hears of it.
        string[] heard = walkersListen ? walkers.Select(w => w.name).ToArray() : ["walker 2"];
        Assert.Equal(heard, shotLog.hits.Select(h => h.name));
        Assert.All(logs, l => Assert.Equal(["shot"], l.hits.Select(h => h.name)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_the_32_a_mask_holds_is_refused(int layer)
    {
        using var host = Host();
        var obj = new GameObject("stray");

        Assert.Throws<ArgumentOutOfRangeException>(() => obj.layer = layer);
        // The refused value must not have been stored: the object stays on layer 0.
        Assert.Equal(0, obj.layer);
    }

    /// <summary>
    /// In the first two cases the pair itself names a known layer, so only the list of names can be
    /// at fault; in the third the names are fine and the pair is not. The number in a message is
    /// the position in the list, counted from zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "Default" }, "Default", "Default", "two layers are named Default")]
    [InlineData(new[] { "Default", "" }, "Default", "Default", "layer 1 has no name")]
    [InlineData(new[] { "Default", "Walker" }, "Walker", "Shot", "names Shot, which is not a layer")]
    public void A_layer_table_with_a_fault_names_it(string[] names, string a, string b, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => new PhysicsLayers(names, [(a, b)]));
        Assert.Contains(message, e.Message);
    }
}

/// <summary>
/// Records each collider passed to OnTriggerEnter2D, in order of arrival. Nothing clears the list,
/// and it may go on holding a collider whose object has since been destroyed.
/// </summary>
internal sealed class TriggerLog : Component
{
    public readonly List<Collider2D> hits = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => hits.Add(other);
}
