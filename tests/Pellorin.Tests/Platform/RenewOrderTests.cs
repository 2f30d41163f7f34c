/*
 * Checks that an object which was parked and then renewed takes its turn as if newly made. Both
 * tests follow the same order of calls: deactivate, Park, step, RenewOrder, activate. One compares
 * the order of updates and searches, the other the order in which a trigger reports colliders that
 * enter together.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class RenewOrderTests
{
    [Fact]
    public void A_parked_object_is_not_updated_and_once_renewed_is_updated_and_found_after_everything_made_before()
    {
        using var host = new HeadlessHost(null, null);
        var a = new GameObject("a") { tag = "Kept" };
        a.AddComponent<NamedUpdate>();
        var b = new GameObject("b") { tag = "Kept" };
        b.AddComponent<NamedUpdate>();
        host.Step();
        Assert.Equal(["a", "b"], Journal.Lines);

        Journal.Lines.Clear();
        a.SetActive(false);
        a.Park();
        host.Step();
        Assert.Equal(["b"], Journal.Lines);

        Journal.Lines.Clear();
        a.RenewOrder();
        a.SetActive(true);
        host.Step();
        Assert.Equal(["b", "a"], Journal.Lines);
        // The order must change in the tag search and in the runtime's object list too, not just
        // in the updates.
        Assert.Equal(["b", "a"], GameObject.FindGameObjectsWithTag("Kept").Select(o => o.name));
        Assert.Equal(["b", "a"], host.runtime.Objects.Where(o => o.CompareTag("Kept")).Select(o => o.name));
    }

    [Fact]
    public void A_renewed_collider_is_reported_in_a_new_ones_turn()
    {
        using var host = new HeadlessHost(null, null);
        var zone = new GameObject("zone");
        zone.AddComponent<CircleCollider2D>().isTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var far = new Vector3(10, 0, 0);
        var p = new GameObject("p");
        p.AddComponent<CircleCollider2D>();
        var q = new GameObject("q");
        q.AddComponent<CircleCollider2D>();

        // Both objects first spend a step outside the zone, so that coming back counts as a new
        // entry. The hits are cleared between the moves, which leaves only those of this entry,
        // both made in the same step.
        void Enter()
        {
            p.transform.position = q.transform.position = far;
            host.Step();
            log.hits.Clear();
            p.transform.position = q.transform.position = Vector3.Zero;
            host.Step();
        }

        Enter();
        Assert.Equal(["p", "q"], log.hits.Select(h => h.name));

        p.SetActive(false);
        p.Park();
        host.Step();
        p.RenewOrder();
        p.SetActive(true);
        Enter();
        Assert.Equal(["q", "p"], log.hits.Select(h => h.name));
    }
}

internal sealed class NamedUpdate : Component
{
    protected internal override void Update() => Journal.Write(name);
}
