/*
 * Runs particle effects frame by frame in a headless host and compares the live particles, their
 * ages and isPlaying with counts worked out at 60 frames a second. Most particle tests build their
 * effect with Burst and then change one property. The last two tests need no particles: they
 * compare a line's world positions and the order of the visible renderers.
 */
using System.Numerics;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>The looping particle effect, bursts sharing pooled storage, a line drawn in its object's own coordinates, and the drawing order.</summary>
public sealed class RendererTests
{
    /// <summary>
    /// The 0.9 seconds are three lifetimes of 0.3, so a single burst is long gone while a loop
    /// still has all 8.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 8)]
    public void A_looping_effect_keeps_every_particle_alive_until_stopped_and_a_burst_dies_out(bool loop, int liveAfterThreeLifetimes)
    {
        using var host = new HeadlessHost(null, null);
        var effect = new GameObject("fx").AddComponent<ParticleSystem>();
        effect.burstCount = 8;
        effect.lifetime = 0.3f;
        effect.duration = 0.3f;
        effect.loop = loop;
        effect.Play();
        host.StepSeconds(0.9f);
        Assert.Equal(liveAfterThreeLifetimes, effect.Live.Length);
        Assert.Equal(loop, effect.isPlaying);
        // No step follows, so Stop itself must clear the particles and the playing state.
        effect.Stop();
        Assert.True(effect.Live.IsEmpty);
        Assert.False(effect.isPlaying);
    }

    [Fact]
    public void Bursts_that_ended_or_were_destroyed_show_nothing_of_the_bursts_played_after_them()
    {
        using var host = new HeadlessHost(null, null);
        // The bursts stand at x -5, 0 and 5, so a particle's position tells whose it is. If an old
        // burst still looked at storage that a later one took over, it would show particles near
        // 5.
        var ended = Burst("ended", new Vector3(-5, 0, 0));
        var destroyed = Burst("destroyed", new Vector3(0, 0, 0));
        ended.Play();
        destroyed.Play();
        // Longer than the 0.3 second lifetime, so both bursts have ended before one is destroyed.
        host.StepSeconds(0.5f);
        GameObject.Destroy(destroyed.gameObject);
        host.Step();

        var later = Burst("later", new Vector3(5, 0, 0));
        later.Play();
        var second = Burst("second", new Vector3(5, 0, 0));
        second.Play();
        host.Step();

        Assert.True(ended.Live.IsEmpty);
        Assert.True(destroyed.Live.IsEmpty);
        Assert.Equal(8, later.Live.Length);
        Assert.All(later.Live.ToArray().Concat(second.Live.ToArray()), p => Assert.True(p.position.X > 4f));
        // Playing again fills Live at once, without a step, and must not disturb the two bursts
        // still in flight.
        ended.Play();
        Assert.Equal(8, ended.Live.Length);
        Assert.All(ended.Live.ToArray(), p => Assert.True(p.position.X < -4f));
        Assert.All(later.Live.ToArray().Concat(second.Live.ToArray()), p => Assert.True(p.position.X > 4f));
    }

    [Fact]
    public void A_bursts_particles_fly_on_fall_and_end_together()
    {
        using var host = new HeadlessHost(null, null);
        var burst = Burst("falling", new Vector3(1, 2, 0));
        burst.gravity = 10f;
        burst.Play();
        host.Step(5);
        var before = burst.Live.ToArray();
        host.Step();
        var after = burst.Live.ToArray();
        const float dt = 1f / 60;
        Assert.Equal(8, after.Length);
        for (int i = 0; i < after.Length; i++)
        {
            Assert.Equal(after[0].age, after[i].age);
            Assert.Equal(before[i].velocity.X, after[i].velocity.X);
            // Gravity takes 10 / 60, about 0.167, off the vertical speed in each frame.
            Assert.Equal(before[i].velocity.Y - 10f * dt, after[i].velocity.Y, 5);
            // The position moves by the new velocity, not the old one, so velocity has to be
            // updated first.
            Assert.Equal(before[i].position + after[i].velocity * dt, after[i].position);
        }
        host.StepSeconds(0.3f);
        Assert.True(burst.Live.IsEmpty);
        Assert.False(burst.isPlaying);
    }

    [Fact]
    public void A_looping_effect_switched_off_lets_each_particle_end_at_its_own_time()
    {
        using var host = new HeadlessHost(null, null);
        var effect = Burst("smoke", Vector3.Zero);
        effect.loop = true;
        effect.Play();
        // A few frames of looping leave particles of different ages, which is what lets them end
        // one after another.
        host.Step(3);
        effect.loop = false;
        var seen = new HashSet<int>();
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            seen.Add(effect.Live.Length);
        }
        Assert.Contains(0, seen);
        // One of the counts seen is zero, so more than three means at least three different
        // numbers of living particles on the way down. The 30 frames are half a second and outlast
        // the 0.3 second lifetime.
        Assert.True(seen.Count > 3, $"the particles ended in {seen.Count - 1} steps");
    }

    [Fact]
    public void A_hidden_burst_stands_still_and_goes_on_when_shown()
    {
        using var host = new HeadlessHost(null, null);
        var burst = Burst("hit", Vector3.Zero);
        burst.duration = 0.5f;
        burst.Play();
        host.Step(3);
        var before = burst.Live.ToArray();
        burst.gameObject.SetActive(false);
        // Thirty frames are the whole half second of the play, so a clock that ran on while hidden
        // would have ended it.
        host.Step(30);
        Assert.True(burst.isPlaying);
        Assert.Equal(before, burst.Live.ToArray());
        burst.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(before[0].age + 1f / 60, burst.Live[0].age, 5);
        // Three frames before it was hidden, one since: the play's half second ends 26 frames from now, not 30.
        host.Step(24);
        // The particles, with their 0.3 second lifetime, are gone by now; isPlaying follows the
        // duration. The checks stand two frames either side of the end, which leaves room for
        // rounding.
        Assert.True(burst.isPlaying);
        host.Step(4);
        Assert.False(burst.isPlaying);
    }

    /// <summary>
    /// Ten frames make an age of 0.167 seconds. With a lifetime of 0.26, frame 15 (0.25) is still
    /// alive and frame 16 (0.267) is not, which leaves 5 frames. A looping burst never empties, so
    /// it reaches the limit of 60.
    /// </summary>
    [Theory]
    [InlineData("shorter life", 5)]
    [InlineData("looping", 60)]
    public void A_burst_changed_mid_play_follows_the_change(string change, int framesAliveAfter)
    {
        using var host = new HeadlessHost(null, null);
        var burst = Burst("hit", Vector3.Zero);
        burst.Play();
        host.Step(10);
        if (change == "shorter life") burst.lifetime = 0.26f;
        else burst.loop = true;
        int alive = 0;
        for (int frame = 0; frame < 60 && !burst.Live.IsEmpty; frame++)
        {
            host.Step();
            if (!burst.Live.IsEmpty) alive++;
        }
        Assert.Equal(framesAliveAfter, alive);
    }

    [Fact]
    public void A_burst_played_during_the_updates_takes_its_first_step_in_the_next_frame()
    {
        using var host = new HeadlessHost(null, null);
        var burst = Burst("hit", Vector3.Zero);
        var player = new GameObject("player").AddComponent<PlayInUpdate>();
        // A frame with no burst set, so the player is already being updated when it is given one.
        host.Step();
        player.burst = burst;
        host.Step();
        Assert.Equal(0f, burst.Live[0].age);
        host.Step();
        Assert.Equal(1f / 60, burst.Live[0].age, 5);
    }

    /// <summary>
    /// Gives 8 particles whose lifetime equals the duration, 18 frames, so a plain burst is over in
    /// one go. Set other values before Play, unless the change in mid play is the point.
    /// </summary>
    private static ParticleSystem Burst(string name, Vector3 at)
    {
        var obj = new GameObject(name);
        obj.transform.position = at;
        var burst = obj.AddComponent<ParticleSystem>();
        burst.burstCount = 8;
        burst.lifetime = 0.3f;
        burst.duration = 0.3f;
        return burst;
    }

    [Fact]
    public void A_line_in_its_own_coordinates_moves_with_its_object()
    {
        using var host = new HeadlessHost(null, null);
        var tower = new GameObject("tower");
        var line = tower.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(1, new Vector3(2, 1, 0));
        tower.transform.position = new Vector3(3, -1, -1);
        // Read as world coordinates at first, so the object's move changes nothing. Afterwards the
        // point is (2, 1, 0) + (3, -1, -1) = (5, 0, -1), and point 0, which was never set, falls
        // on the object itself.
        Assert.Equal(new Vector3(2, 1, 0), line.WorldPosition(1));
        line.useWorldSpace = false;
        Assert.Equal(new Vector3(3, -1, -1), line.WorldPosition(0));
        Assert.Equal(new Vector3(5, 0, -1), line.WorldPosition(1));
    }

    /// <summary>
    /// The list runs from the bottom up. At equal depth the group made first is drawn first; at z
    /// -1 the first group is nearer the camera and so comes last, base and main still together.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "first base", "first main", "second base", "second main" })]
    [InlineData(-1f, new[] { "second base", "second main", "first base", "first main" })]
    public void A_sorting_group_is_drawn_whole_and_one_nearer_the_camera_over_its_neighbours(float firstZ, string[] expected)
    {
        using var host = new HeadlessHost(null, null);
        var renderers = new List<Renderer>();
        foreach (var name in new[] { "first", "second" })
        {
            var root = new GameObject(name);
            root.AddComponent<SortingGroup>().sortingOrder = 10;
            // Made top part first, so only the order inside the group puts the base under it.
            foreach (var (part, order) in new[] { ("main", 1), ("base", 0) })
            {
                var renderer = new GameObject($"{name} {part}", root.transform).AddComponent<SpriteRenderer>();
                renderer.sortingOrder = order;
                renderers.Add(renderer);
            }
        }
        host.Step();
        // The first renderer's parent is the root of the "first" group. No step follows, so the
        // order must come from the positions as they are now.
        renderers[0].transform.parent!.position = new Vector3(0, 0, firstZ);

        Assert.Equal(expected, host.runtime.Visible().Renderers.Select(r => r.name));
    }
}

file sealed class PlayInUpdate : Component
{
    public ParticleSystem? burst;

    protected internal override void Update()
    {
        burst?.Play();
        // Plays only once; a replay in the next frame would set the age back to zero and spoil the
        // second check.
        burst = null;
    }
}
