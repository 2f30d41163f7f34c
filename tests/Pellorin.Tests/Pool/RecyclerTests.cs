/*
 * Checks Recycler, which hands out copies of a template and keeps returned ones for reuse, and
 * RecycledHandle, which tells one hand-out of an object from the next. Most tests take, return and
 * step the host in a chosen order, because a spare can't be reused in the frame it came back. The
 * last one fires real towers to show that a reused shot still does its damage.
 */
using System.Numerics;
using Pellorin.Platform;
using Pellorin.Tests.Towers;
using Xunit;
using static Pellorin.Tests.Towers.CombatFixture;

namespace Pellorin.Tests.Pool;

public sealed class RecyclerTests
{
    [Fact]
    public void Spares_go_out_oldest_returned_first_never_in_the_frame_they_came_back_and_a_destroyed_one_is_passed_over()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Mark");
        var a = Recycler.Take(template, Vector3.Zero);
        var b = Recycler.Take(template, Vector3.Zero);
        Recycler.Return(a);
        Recycler.Return(b);
        Assert.False(a.activeSelf);

        // Both spares came back in this frame, so a new copy is made although two are waiting.
        var sameFrame = Recycler.Take(template, new Vector3(3, 4, 0), 0f, out bool reusedAtOnce);
        Assert.False(reusedAtOnce);
        Assert.NotSame(a, sameFrame);
        Assert.NotSame(b, sameFrame);

        // Removes the spare that would have been next, so the following take has to skip it and go
        // on to b.
        GameObject.Destroy(a);
        host.Step();
        var next = Recycler.Take(template, new Vector3(3, 4, 0), 0f, out bool reused);
        Assert.True(reused);
        Assert.Same(b, next);
        Assert.True(next.activeInHierarchy);
        Assert.Equal(new Vector3(3, 4, 0), next.transform.position);
        // The queue is now empty: a was destroyed and b is out, so this one is new.
        Recycler.Take(template, Vector3.Zero, 0f, out reused);
        Assert.False(reused);
    }

    [Fact]
    public void Counts_the_hand_outs_not_yet_back_a_twice_returned_one_once()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Spark");
        Assert.Equal(0, Recycler.Outstanding(template));
        var a = Recycler.Take(template, Vector3.Zero);
        var b = Recycler.Take(template, Vector3.Zero);
        Recycler.Take(template, Vector3.Zero);
        Recycler.Return(a);
        Recycler.Return(a);
        // A delayed return counts as outstanding until its time is up.
        Recycler.Return(b, 0.5f);
        // Three taken, a back once despite two calls, b still waiting on its delay: 3 - 1 = 2.
        Assert.Equal(2, Recycler.Outstanding(template));
        host.StepSeconds(1f);
        Assert.Equal(1, Recycler.Outstanding(template));
        Recycler.Take(template, Vector3.Zero);
        // Handing out a spare counts like handing out a new copy: 1 + 1 = 2.
        Assert.Equal(2, Recycler.Outstanding(template));
    }

    [Fact]
    public void A_returned_hand_out_is_out_of_reach_a_late_delayed_return_and_an_old_handle_leave_the_next_one_alone()
    {
        using var host = new HeadlessHost(null, null);
        var template = GameObject.CreateTemplate("Boom");
        var first = Recycler.Take(template, Vector3.Zero);
        var firstHandOut = RecycledHandle.Of(first);
        Recycler.Return(first, 1f);
        host.StepSeconds(0.2f);
        // Overtakes the return set for one second, which is still pending when the object is
        // handed out again.
        Recycler.Return(first);
        Recycler.Return(first);
        host.Step();

        var second = Recycler.Take(template, Vector3.Zero);
        var secondHandOut = RecycledHandle.Of(second);
        Assert.Same(first, second);
        // Both handles refer to the same object, so a handle has to follow the hand-out and not
        // just the object being alive.
        Assert.False(firstHandOut.IsLive);
        Assert.True(secondHandOut.IsLive);

        // Runs past the moment the first hand-out's delayed return was due; the second must still
        // be active.
        host.StepSeconds(1.5f);
        Assert.True(second.activeSelf);
        Recycler.Return(second, 0.5f);
        // Half a second takes about thirty steps, with one step of slack either way. The new
        // hand-out's own delayed return must still work.
        Assert.InRange(host.StepUntil(() => !second.activeSelf, 1f), 29, 31);
        Assert.False(secondHandOut.IsLive);
    }

    [Fact]
    public void A_plain_copy_handed_back_is_destroyed_as_before()
    {
        using var host = new HeadlessHost(null, null);
        // Made with Instantiate and not by the Recycler, so Return destroys it after the delay
        // instead of keeping it as a spare.
        var copy = GameObject.Instantiate(GameObject.CreateTemplate("Copy"));
        var handle = RecycledHandle.Of(copy);
        Recycler.Return(copy, 0.5f);

        Assert.InRange(host.StepUntil(() => !copy.IsAlive(), 1f), 29, 31);
        Assert.False(handle.IsLive);
    }

    [Theory]
    [InlineData(WeaponType.Cannon, ShotTag)]
    [InlineData(WeaponType.Splash, "SplashPicture")]
    public void A_tower_fires_the_same_shot_again_and_every_reuse_hits_as_a_new_one_would(WeaponType type, string recycledTag)
    {
        using var f = new CombatFixture();
        var hp = f.Place(100, TowerAt + new Vector3(1.5f, 0, 0))[0];
        f.Tower(type, TowerAt, Levels(damage: 10f, rate: 1f), shotSpeed: 6f);

        f.host.StepSeconds(3.5f);

        // Four hits of 10 take the health from 100 to 60; a reused shot that failed to hit would
        // leave it higher.
        Assert.Equal(60f, hp.currentHP);
        // Four shots but one tagged object in the runtime, so each shot after the first reused it.
        Assert.Equal(1, f.host.runtime.Objects.Count(o => o.CompareTag(recycledTag)));
    }
}
