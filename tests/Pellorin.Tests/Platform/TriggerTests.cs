using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class TriggerTests
{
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
        host.Step(10);
        Assert.Single(a.hits);

        b.transform.position = new Vector3(5f, 0, 0);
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
        Assert.All(a.hits, hit => Assert.Same(b.gameObject, hit.gameObject));
        Assert.All(b.hits, hit => Assert.Same(a.gameObject, hit.gameObject));
    }

    [Fact]
    public void An_overlap_that_lasts_while_a_collider_is_switched_off_counts_as_new_when_it_is_back()
    {
        using var host = new HeadlessHost(null, null);
        var (a, b) = Pair(true, false, 0.6f);
        host.Step();

        b.gameObject.SetActive(false);
        host.Step();
        b.gameObject.SetActive(true);
        host.Step();

        Assert.Equal(2, a.hits.Count);
    }
}

internal sealed class TriggerLog : Component
{
    public readonly List<Collider2D> hits = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => hits.Add(other);
}
