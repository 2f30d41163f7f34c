/*
 * Checks that Physics2D queries match where colliders really are, although the grid behind them
 * files colliders only at certain moments. Each test opens a HeadlessHost first, because objects
 * and the static physics calls work against the running host. Some tests change a collider after a
 * step and query at once; others compare many random queries with a full scan using
 * OverlapsCircle. The small components at the end act inside a frame, and they rely on updates
 * running in the order the objects were made.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>The physics grid is refiled once a frame; queries must still see every collider where it is now.</summary>
public sealed class SpatialGridTests
{
    [Theory]
    [InlineData("created", 0f)]
    [InlineData("moved", 0.3f)]
    [InlineData("moved", 3f)]
    [InlineData("moved", 40f)]
    [InlineData("reactivated", 0f)]
    [InlineData("re-enabled", 0f)]
    [InlineData("reshaped", 6f)]
    public void A_query_after_the_physics_step_sees_the_collider_as_it_is_now(string change, float distance)
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("box");
        // Only the "created" case starts without a collider, so the step below files nothing and
        // the box has to be picked up afterwards.
        var box = change == "created" ? null : obj.AddComponent<BoxCollider2D>();
        if (change == "reactivated") obj.SetActive(false);
        if (change == "re-enabled") box!.enabled = false;
        // This step files the old state, including a hidden or disabled box, so the change that
        // follows has something stale to overcome.
        host.Step();

        switch (change)
        {
            case "created": box = obj.AddComponent<BoxCollider2D>(); break;
            case "moved": obj.transform.position = new Vector3(distance, distance / 2, 0); break;
            case "reactivated": obj.SetActive(true); break;
            case "re-enabled": box!.enabled = true; break;
            // For distance 6 the size becomes 13, so the box reaches 6.5 from its centre and the
            // point at x = 6 lies inside it.
            case "reshaped": box!.size = new Vector2(2 * distance + 1); break;
        }
        // A reshaped box is looked for near its new edge, far outside its old cells.
        float reach = change == "reshaped" ? distance : 0f;
        var at = new Vector2(obj.transform.position.X + reach, obj.transform.position.Y);
        var results = new List<Collider2D>();

        Assert.Same(box, Physics2D.OverlapPoint(at));
        // Exactly one result also rules out a collider reported twice, once from each of several
        // cells it covers.
        Assert.Equal(1, Physics2D.OverlapCircle(at, 0.1f, LayerMask.Everything, results));
    }

    [Fact]
    public void A_collider_moved_to_another_layer_is_found_on_that_layer_only()
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("box");
        var box = obj.AddComponent<BoxCollider2D>();
        host.Step();

        obj.layer = 1;
        var results = new List<Collider2D>();

        // Nothing steps between the layer change and these queries, so the new layer must count at
        // once. Masks carry one bit per layer: 1 << 0 selects the old layer and 1 << 1 the new
        // one.
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 0.1f, 1 << 0, results));
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.Zero, 0.1f, 1 << 1, results));
        Assert.Same(box, results[0]);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, 1 << 0));
    }

    [Fact]
    public void A_collider_made_in_an_update_is_found_by_a_later_update_of_the_same_frame()
    {
        using var host = new HeadlessHost(null, null);
        new GameObject("builder").AddComponent<Builder>();
        // Made after the builder, so its update runs second in the same step and looks for a box
        // that no physics step has filed yet.
        var looker = new GameObject("looker").AddComponent<Looker>();

        host.Step();

        Assert.Equal("built", looker.found?.name);
    }

    [Fact]
    public void Queries_agree_with_a_full_scan_while_colliders_wander_across_cells()
    {
        using var host = new HeadlessHost(null, null);
        // A fixed seed repeats the same run, so a failure can be reproduced.
        var random = new Random(7);
        float Coordinate() => (float)(random.NextDouble() * 120 - 60);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 300; i++)
        {
            var obj = new GameObject("c" + i);
            obj.transform.position = new Vector3(Coordinate(), Coordinate(), 0);
            colliders.Add(i % 2 == 0 ? obj.AddComponent<BoxCollider2D>() : obj.AddComponent<CircleCollider2D>());
        }
        var results = new List<Collider2D>();

        for (int frame = 0; frame < 20; frame++)
        {
            // Each collider shifts by up to 5 on each axis per frame, enough to leave its cells at
            // times and stay within them at others.
            foreach (var c in colliders)
                c.transform.Translate(new Vector3((float)(random.NextDouble() * 10 - 5), (float)(random.NextDouble() * 10 - 5), 0));
            host.Step();

            for (int q = 0; q < 20; q++)
            {
                var center = new Vector2(Coordinate(), Coordinate());
                float radius = (float)(random.NextDouble() * 8);
                Physics2D.OverlapCircle(center, radius, LayerMask.Everything, results);
                // The full scan asks each collider directly and bypasses the grid, so it is the
                // reference the grid is measured against.
                var expected = colliders.Where(c => c.OverlapsCircle(center, radius)).Select(c => c.name);
                // Both sides are sorted by name because the order of the results is not under
                // test; a missing or repeated collider still shows.
                Assert.Equal(expected.Order(), results.Select(c => c.name).Order());
            }
        }
    }

    [Theory]
    [InlineData(1e5f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public async Task A_query_far_wider_than_the_board_finds_what_a_full_scan_finds_without_walking_empty_cells(float radius)
    {
        // Walking every cell of such a box would never end; run it aside, so a fault fails the test instead of hanging it.
        var found = Task.Run(() =>
        {
            // The host is created, stepped and disposed inside the task, so all the physics work
            // happens on the side that the timeout guards.
            using var host = new HeadlessHost(null, null);
            var near = new GameObject("near").AddComponent<CircleCollider2D>();
            var far = new GameObject("far").AddComponent<BoxCollider2D>();
            far.transform.position = new Vector3(-30f, 12f, 0f);
            var lost = new GameObject("lost").AddComponent<BoxCollider2D>();
            // A box at an endless distance with a NaN coordinate must neither break the filing nor
            // turn up in the results, even for an infinite radius.
            lost.transform.position = new Vector3(float.MaxValue, float.NaN, 0f);
            host.Step();
            var results = new List<Collider2D>();
            Physics2D.OverlapCircle(new Vector2(2f, 1f), radius, LayerMask.Everything, results);
            return results.Select(c => c.name).Order().ToArray();
        });

        // WaitAsync throws after 30 seconds without ending the task, so a runaway query fails the
        // test though its thread may go on.
        Assert.Equal(["far", "near"], await found.WaitAsync(TimeSpan.FromSeconds(30)));
    }
}

/// <summary>The grid keeps colliders filed between frames; whatever carries, hides or removes one must reach the queries at once.</summary>
public sealed class SpatialGridCarryTests
{
    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("grown")]
    public void A_collider_carried_by_its_parent_in_an_update_is_found_by_a_later_update_of_the_same_frame(string how)
    {
        using var host = new HeadlessHost(null, null);
        var carrier = new GameObject("carrier").AddComponent<Carrier>();
        carrier.how = how;
        // The collider sits two levels below the carrier, with an arm in between that is never
        // touched, so the change has to travel down the whole chain.
        var arm = new GameObject("arm", carrier.transform);
        var hand = new GameObject("hand", arm.transform);
        hand.transform.localPosition = new Vector3(4, 0, 0);
        hand.AddComponent<CircleCollider2D>().radius = 0.2f;
        var looker = new GameObject("looker").AddComponent<Looker>();
        // These are the places the hand lands: 20 + 4 = 24 along x when moved, (4, 0) turned by 90
        // degrees to (0, 4), and 4 * 10 = 40 when grown.
        looker.at = how switch { "moved" => new Vector2(24, 0), "turned" => new Vector2(0, 4), _ => new Vector2(40, 0) };
        host.Step();
        // The first step leaves the carrier at rest, which files the hand at (4, 0) and shows that
        // the looker's point was empty before.
        Assert.Null(looker.found);

        carrier.go = true;
        host.Step();

        Assert.Equal("hand", looker.found?.name);
        // The old place must be empty as well, or the hand would be filed twice.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4, 0)));
    }

    [Fact]
    public void Queries_agree_with_a_full_scan_while_colliders_ride_parents_hide_come_back_and_go()
    {
        using var host = new HeadlessHost(null, null);
        var random = new Random(5);
        float Coordinate() => (float)(random.NextDouble() * 60 - 30);
        var parents = Enumerable.Range(0, 10).Select(i => new GameObject("p" + i).transform).ToList();
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 200; i++)
        {
            // Every third collider rides one of the ten parents; the rest are roots that move only
            // when picked below.
            var obj = new GameObject("c" + i, i % 3 == 0 ? parents[i % parents.Count] : null);
            obj.transform.localPosition = new Vector3(Coordinate(), Coordinate(), 0);
            colliders.Add(i % 2 == 0 ? obj.AddComponent<BoxCollider2D>() : obj.AddComponent<CircleCollider2D>());
        }
        var results = new List<Collider2D>();

        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var p in parents)
            {
                p.Translate(new Vector3((float)(random.NextDouble() * 6 - 3), (float)(random.NextDouble() * 6 - 3), 0));
                p.localAngle += 20;
            }
            for (int k = 0; k < 10; k++)
            {
                // The same collider may be picked more than once in a frame, even after Destroy,
                // because the list is pruned only after the step.
                var c = colliders[random.Next(colliders.Count)];
                switch (random.Next(4))
                {
                    case 0: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                    case 1: c.enabled = !c.enabled; break;
                    case 2: c.transform.Translate(new Vector3(Coordinate() / 3, Coordinate() / 3, 0)); break;
                    case 3: GameObject.Destroy(c.gameObject); break;
                }
            }
            host.Step();
            // Dead objects leave the reference list after the step has carried out the removals,
            // before anything is asked about them.
            colliders.RemoveAll(c => !c.gameObject.IsAlive());

            for (int q = 0; q < 20; q++)
            {
                var center = new Vector2(Coordinate(), Coordinate());
                float radius = (float)(random.NextDouble() * 8);
                Physics2D.OverlapCircle(center, radius, LayerMask.Everything, results);
                // OverlapsCircle tests shape alone here, so the scan has to leave out hidden and
                // disabled colliders itself.
                var expected = colliders.Where(c => c.isActiveAndEnabled && c.OverlapsCircle(center, radius)).Select(c => c.name);
                Assert.Equal(expected.Order(), results.Select(c => c.name).Order());
            }
        }
    }
}

/// <summary>
/// Changes its own transform once go is set, in the way that how names. It assigns fixed values
/// instead of adding to them, so further frames change nothing more.
/// </summary>
file sealed class Carrier : Component
{
    public string how = "";
    public bool go;

    protected internal override void Update()
    {
        if (!go) return;
        switch (how)
        {
            case "moved": transform.position = new Vector3(20, 0, 0); break;
            case "turned": transform.localAngle = 90; break;
            default: transform.localScale = new Vector3(10); break;
        }
    }
}

/// <summary>
/// Makes a new box at (10, 10) in every update, which matches the default point a Looker searches.
/// </summary>
file sealed class Builder : Component
{
    protected internal override void Update()
    {
        var obj = new GameObject("built");
        obj.transform.position = new Vector3(10, 10, 0);
        obj.AddComponent<BoxCollider2D>();
    }
}

/// <summary>
/// Stores what a point query returns during its own update, so a test can see the physics as it was
/// in mid-frame; found goes back to null when nothing is there.
/// </summary>
file sealed class Looker : Component
{
    public Vector2 at = new(10, 10);
    public Collider2D? found;

    protected internal override void Update() => found = Physics2D.OverlapPoint(at);
}
