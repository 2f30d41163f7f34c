/*
 * Checks when a destroyed object really goes: at the end of the frame, or after a delay in game
 * time. It also checks that the runtime then holds no reference to it. In the first test three
 * components write to the shared Journal, whose line order shows what happened within a frame.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(null, null);
        var destroyer = new GameObject("destroyer").AddComponent<Destroyer>();
        var victim = new GameObject("victim");
        victim.AddComponent<Victim>();
        // Made last so that it updates last: the destroyer asks first, and the victim still
        // updates and counts as alive in that same frame.
        new GameObject("watcher").AddComponent<Watcher>().watched = victim;
        destroyer.victim = victim;

        host.Step();
        Assert.Equal(["victim updates", "victim alive True", "victim destroyed"], Journal.Lines);
        Assert.False(victim.IsAlive());

        Journal.Lines.Clear();
        // The destroyer asks again for the dead victim, and the single line shows that OnDestroy
        // does not run twice.
        host.Step();
        Assert.Equal(["victim alive False"], Journal.Lines);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void A_delayed_destroy_counts_game_time(float scale, int framesToGo)
    {
        using var host = new HeadlessHost(null, null);
        Time.timeScale = scale;
        var obj = new GameObject("doomed");

        GameObject.Destroy(obj, 0.5f);
        // Half a second is 30 frames at normal speed and 15 at double, so one frame less must
        // leave the object alive.
        host.Step(framesToGo - 1);
        Assert.True(obj.IsAlive());

        host.Step();
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_runtime_that_is_never_drawn_lets_go_of_destroyed_renderers()
    {
        using var host = new HeadlessHost(null, null);
        var gone = MakeAndDestroyPicture();

        host.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(gone.TryGetTarget(out _));
    }

    /// <summary>
    /// Inlined, the picture could stay referenced from the test's own stack frame, and the
    /// collection would not free it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<SpriteRenderer> MakeAndDestroyPicture()
    {
        var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
        GameObject.Destroy(picture.gameObject);
        // Only a weak reference leaves the method, so whether the renderer can be collected
        // depends on what the runtime still holds.
        return new WeakReference<SpriteRenderer>(picture);
    }
}

file sealed class Destroyer : Component
{
    public GameObject? victim;

    protected internal override void Update() => Destroy(victim);
}

file sealed class Victim : Component
{
    protected internal override void Update() => Journal.Write("victim updates");
    protected internal override void OnDestroy() => Journal.Write("victim destroyed");
}

file sealed class Watcher : Component
{
    public GameObject? watched;

    protected internal override void Update() => Journal.Write($"victim alive {watched.IsAlive()}");
}
