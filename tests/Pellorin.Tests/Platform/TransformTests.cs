/*
 * Checks that a Transform's world values follow its local ones through moves, turns, scales and
 * changes of parent. Expected recomputes them from the local values without using any stored world
 * value, and AssertWorld compares the two. The tests read world values before a change on purpose,
 * since only a value already kept can go stale. Fixed cases give answers that can be worked out by
 * hand, and a seeded random tree covers mixtures of changes.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>World position, angle and scale are kept between reads; every change above an object must reach them.</summary>
public sealed class TransformTests
{
    /// <summary>The world values worked out afresh from the local ones, up the parent chain.</summary>
    private static (Vector3 position, float angle, Vector3 scale) Expected(Transform t)
    {
        // A root's local values are its world values, which ends the recursion.
        if (t.parent is null) return (t.localPosition, t.localAngle, t.localScale);
        var (p, a, s) = Expected(t.parent);
        var scaled = t.localPosition * s;
        var (sin, cos) = MathF.SinCos(a * (MathF.PI / 180f));
        // The offset is scaled by the parent, then turned, then added to the parent's position; Z
        // is scaled but not turned. Angles add up and scales multiply per axis.
        return (p + new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z), a + t.localAngle, s * t.localScale);
    }

    private static void AssertWorld(Transform t)
    {
        var (position, angle, scale) = Expected(t);
        Assert.True(Vector3.Distance(position, t.position) < 1e-3f, $"{t.name}: {t.position} is not {position}");
        // Angles are compared as plain sums up the chain, without wrapping at 360 degrees.
        Assert.Equal(angle, t.angle, 3);
        Assert.True(Vector3.Distance(scale, t.lossyScale) < 1e-4f, $"{t.name}: {t.lossyScale} is not {scale}");
        var (sin, cos) = MathF.SinCos(angle * (MathF.PI / 180f));
        // The right vector is checked separately because it depends on the angle and could go
        // stale on its own.
        Assert.True(Vector3.Distance(new Vector3(cos, sin, 0), t.right) < 1e-5f, $"{t.name}: right {t.right}");
    }

    [Theory]
    [InlineData("parent moves", 3f, 1f, 0f, 1f, 4f, 1f)]
    [InlineData("parent turns", 0f, 0f, 90f, 1f, 0f, 1f)]
    [InlineData("parent grows", 0f, 0f, 0f, 2f, 2f, 0f)]
    [InlineData("all at once", 1f, 1f, 180f, 3f, -2f, 1f)]
    public void A_child_read_before_its_parent_changes_follows_the_change(string change, float x, float y, float angle, float scale, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost(null, null);
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // This read makes the child work out its world position before the parent changes; without
        // it the test could not catch a stale value.
        Assert.Equal(new Vector3(1, 0, 0), child.position);

        parent.localPosition = new Vector3(x, y, 0);
        parent.localAngle = angle;
        parent.localScale = new Vector3(scale);

        // In the last case the child's (1, 0) is scaled to (3, 0), turned by 180 degrees to (-3,
        // 0) and moved by (1, 1), giving (-2, 1).
        Assert.True(Vector3.Distance(new Vector3(expectedX, expectedY, 0), child.position) < 1e-5f, $"{change}: {child.position}");
        Assert.Equal(angle, child.angle);
        Assert.Equal(new Vector3(scale), child.lossyScale);
    }

    [Fact]
    public void World_values_follow_moves_turns_scales_and_reparenting_deep_in_a_tree()
    {
        using var host = new HeadlessHost(null, null);
        var random = new Random(11);
        float Next(float range) => (random.NextSingle() * 2 - 1) * range;
        var nodes = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // Each node after the first takes an earlier one as parent, so the nodes start as a
            // single tree without loops.
            var parent = i == 0 ? null : nodes[random.Next(nodes.Count)];
            var t = new GameObject("n" + i, parent).transform;
            t.localPosition = new Vector3(Next(3), Next(3), Next(1));
            nodes.Add(t);
        }

        for (int step = 0; step < 400; step++)
        {
            var t = nodes[random.Next(nodes.Count)];
            switch (random.Next(6))
            {
                case 0: t.localPosition = new Vector3(Next(3), Next(3), Next(1)); break;
                case 1: t.localAngle = Next(180); break;
                // Scales stay between 0.5 and 1.5: a zero would flatten everything below it, and a
                // world position could no longer be turned back into a local one.
                case 2: t.localScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1); break;
                case 3: t.position = new Vector3(Next(5), Next(5), 0); break;
                case 4:
                    var newParent = nodes[random.Next(nodes.Count)];
                    bool loops = false;
                    // Walks from the new parent up to its root; meeting t on the way, or t being
                    // the new parent itself, would make t its own ancestor, so that move is
                    // skipped.
                    for (var p = newParent; p is not null; p = p.parent) loops |= p == t;
                    if (!loops) t.SetParent(newParent, worldPositionStays: random.Next(2) == 0);
                    break;
                case 5: t.SetParent(null); break;
            }
            // Reading some nodes between changes keeps their values, which the next change must then drop.
            foreach (var n in nodes)
                if (random.Next(3) == 0) AssertWorld(n);
        }
        // The random reads above skip about two thirds of the nodes each step, so a full check
        // closes the run.
        foreach (var n in nodes) AssertWorld(n);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_when_asked_and_the_local_one_otherwise()
    {
        using var host = new HeadlessHost(null, null);
        var a = new GameObject("a").transform;
        a.localPosition = new Vector3(2, 0, 0);
        a.localAngle = 90;
        a.localScale = new Vector3(2);
        var b = new GameObject("b").transform;
        b.localPosition = new Vector3(-1, 1, 0);
        var child = new GameObject("child", a).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // The child's (1, 0) is doubled and turned by 90 degrees to (0, 2), so its world place is
        // (2, 2).
        var before = child.position;

        child.SetParent(b, worldPositionStays: true);
        Assert.True(Vector3.Distance(before, child.position) < 1e-5f);
        Assert.Equal(90f, child.angle, 3);
        Assert.Equal(new Vector3(2), child.lossyScale);

        // The local position is now (3, 1) from its time under b; keeping it under a puts the
        // child at a new world place, (0, 6).
        child.SetParent(a, worldPositionStays: false);
        Assert.True(Vector3.Distance(a.TransformPoint(child.localPosition), child.position) < 1e-5f);
        // Exact equality, with no tolerance: position and TransformPoint must give the very same
        // floats.
        Assert.Equal(child.position, a.TransformPoint(child.localPosition));
        Assert.True(Vector3.Distance(child.localPosition, a.InverseTransformPoint(child.position)) < 1e-5f);
    }
}
