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
    public void A_query_after_the_physics_step_sees_the_collider_as_it_is_now(string change, float distance)
    {
        using var host = new HeadlessHost(null, null);
        var obj = new GameObject("box");
        var box = change == "created" ? null : obj.AddComponent<BoxCollider2D>();
        if (change == "reactivated") obj.SetActive(false);
        if (change == "re-enabled") box!.enabled = false;
        host.Step();

        switch (change)
        {
            case "created": box = obj.AddComponent<BoxCollider2D>(); break;
            case "moved": obj.transform.position = new Vector3(distance, distance / 2, 0); break;
            case "reactivated": obj.SetActive(true); break;
            case "re-enabled": box!.enabled = true; break;
        }
        var at = new Vector2(obj.transform.position.X, obj.transform.position.Y);
        var results = new List<Collider2D>();

        Assert.Same(box, Physics2D.OverlapPoint(at));
        Assert.Equal(1, Physics2D.OverlapCircle(at, 0.1f, LayerMask.Everything, results));
    }

    [Fact]
    public void A_collider_made_in_an_update_is_found_by_a_later_update_of_the_same_frame()
    {
        using var host = new HeadlessHost(null, null);
        new GameObject("builder").AddComponent<Builder>();
        var looker = new GameObject("looker").AddComponent<Looker>();

        host.Step();

        Assert.Equal("built", looker.found?.name);
    }

    [Fact]
    public void Queries_agree_with_a_full_scan_while_colliders_wander_across_cells()
    {
        using var host = new HeadlessHost(null, null);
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
            foreach (var c in colliders)
                c.transform.Translate(new Vector3((float)(random.NextDouble() * 10 - 5), (float)(random.NextDouble() * 10 - 5), 0));
            host.Step();

            for (int q = 0; q < 20; q++)
            {
                var center = new Vector2(Coordinate(), Coordinate());
                float radius = (float)(random.NextDouble() * 8);
                Physics2D.OverlapCircle(center, radius, LayerMask.Everything, results);
                var expected = colliders.Where(c => c.OverlapsCircle(center, radius)).Select(c => c.name);
                Assert.Equal(expected.Order(), results.Select(c => c.name).Order());
            }
        }
    }
}

file sealed class Builder : Component
{
    protected internal override void Update()
    {
        var obj = new GameObject("built");
        obj.transform.position = new Vector3(10, 10, 0);
        obj.AddComponent<BoxCollider2D>();
    }
}

file sealed class Looker : Component
{
    public Collider2D? found;

    protected internal override void Update() => found = Physics2D.OverlapPoint(new Vector2(10, 10));
}
