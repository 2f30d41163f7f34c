/*
 * Checks how GameManager changes scenes: one load at a time, time scale back at 1, and only kept
 * objects carried over. Home starts a host on the home scene and registers a small Probe scene
 * that counts its builds. Tests request a scene, then step until the manager's isLoadScene flag
 * falls, since a request made before that is dropped.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Progress;

public sealed class SceneFlowTests
{
    private const string Probe = "Probe";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the count starts at 0 every time.
    /// </summary>
    private int probeBuilds;

    private HeadlessHost Home() => new(() =>
    {
        GameSetup.Register();
        SceneManager.Register(Probe, () =>
        {
            probeBuilds++;
            new GameObject("probe").AddComponent<ScaleAtStart>();
        });
    }, Data.scene_home);

    /// <summary>Steps until the game manager has finished its scene change.</summary>
    private static void StepUntilLoaded(HeadlessHost host) => host.StepUntil(() => !GameManager.Instance!.isLoadScene, 0.5f);

    [Fact]
    public void A_second_request_while_loading_is_ignored()
    {
        using var host = Home();
        var manager = GameManager.Instance!;

        manager.LoadScene(Probe, false);
        manager.LoadScene(Probe, false);
        host.Step();
        // Asked for after a step, so a request is refused later in the load as well as in the same
        // frame.
        manager.LoadScene(Data.scene_home, false);
        StepUntilLoaded(host);
        // Extra steps let a queued request come through, which would change the count or the
        // active scene.
        host.Step(5);

        Assert.Equal(1, probeBuilds);
        Assert.Equal(Probe, SceneManager.activeSceneName);
    }

    [Fact]
    public void Once_loaded_the_manager_takes_requests_again()
    {
        using var host = Home();

        GameManager.Instance!.LoadScene(Probe, false);
        StepUntilLoaded(host);
        GameManager.Instance!.LoadScene(Probe, false);
        StepUntilLoaded(host);

        Assert.Equal(2, probeBuilds);
    }

    /// <summary>
    /// One scale is stopped and one is fast; the stopped case also shows that the load itself
    /// doesn't wait on scaled time.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_scene_change_starts_the_new_scene_at_normal_speed(float scaleBefore)
    {
        using var host = Home();
        Time.timeScale = scaleBefore;

        GameManager.Instance!.LoadScene(Probe, false);
        StepUntilLoaded(host);

        var probe = GameObject.FindObjectOfType<ScaleAtStart>()!;
        // The first check reads the scale seen by the scene's own Start, so setting it back only
        // afterwards would fail.
        Assert.Equal(1f, probe.scaleAtStart);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Objects_kept_across_loads_stay_and_the_rest_go()
    {
        using var host = Home();
        var kept = new GameObject("kept");
        var keptChild = new GameObject("kept child", kept.transform);
        // Called on the child alone: its root must survive with it, while the unmarked scenery and
        // the home camera go.
        GameObject.DontDestroyOnLoad(keptChild);
        var scenery = new GameObject("scenery");
        var camera = Camera.main!.gameObject;

        GameManager.Instance!.LoadScene(Probe, false);
        StepUntilLoaded(host);

        Assert.True(kept.IsAlive());
        Assert.True(keptChild.IsAlive());
        Assert.False(scenery.IsAlive());
        Assert.False(camera.IsAlive());
        Assert.True(GameManager.Instance.IsAlive());
        Assert.True(PlayManager.Instance.IsAlive());
    }

    [Fact]
    public void A_second_game_manager_from_a_reloaded_home_scene_removes_itself()
    {
        using var host = Home();
        var first = GameManager.Instance!;

        first.LoadScene(Data.scene_home, false);
        StepUntilLoaded(host);
        // One more step after the load gives the duplicate time to be removed before live managers
        // are counted.
        host.Step();

        Assert.Same(first, GameManager.Instance);
        var managers = host.runtime.Objects.Where(o => o.IsAlive() && o.GetComponent<GameManager>() is not null);
        Assert.Same(first.gameObject, Assert.Single(managers));
    }
}

file sealed class ScaleAtStart : Component
{
    /// <summary>
    /// Starts at -1, which neither tested scale nor the expected 1 equals, so a Start that never
    /// ran can't pass.
    /// </summary>
    public float scaleAtStart = -1f;

    protected internal override void Start() => scaleAtStart = Time.timeScale;
}
