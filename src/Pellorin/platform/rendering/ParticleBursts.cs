namespace Pellorin.Platform;

/// <summary>
/// The runtime's playing bursts, stepped together at the start of each frame's updates: a burst keeps its particles and
/// timing here, so a frame of thousands of hit effects reads none of their components. One started during the updates or
/// after them takes its first step in the next frame, as a component joining the updates then would.
/// </summary>
internal sealed class ParticleBursts(Clock clock)
{
    private struct Burst
    {
        public ParticleSystem owner;
        public ParticleSystem.Particle[] particles;
        public int live;
        public float playTime;
        public float lifetime;
        public float gravity;
        public float duration;
    }

    private Burst[] bursts = new Burst[64];
    private int count;

    /// <summary>Adds the owner's play as it stands, or puts it in the place it holds; returns its place, which the owner keeps.</summary>
    public int Play(ParticleSystem owner, int slot, ParticleSystem.Particle[] particles, int live, float playTime)
    {
        if (slot < 0)
        {
            if (count == bursts.Length) Array.Resize(ref bursts, count * 2);
            slot = count++;
        }
        ref var b = ref bursts[slot];
        b.owner = owner;
        b.particles = particles;
        b.live = live;
        b.playTime = playTime;
        Retime(slot, owner);
        return slot;
    }

    /// <summary>Takes the owner's lifetime, gravity and duration again, after one of them changed mid-play.</summary>
    public void Retime(int slot, ParticleSystem owner)
    {
        ref var b = ref bursts[slot];
        b.lifetime = owner.lifetime;
        b.gravity = owner.gravity;
        b.duration = owner.duration;
    }

    public ReadOnlySpan<ParticleSystem.Particle> Live(int slot) => bursts[slot].particles.AsSpan(0, bursts[slot].live);

    public float PlayTime(int slot) => bursts[slot].playTime;

    /// <summary>Takes the burst out; the last one moves into its place.</summary>
    public void Remove(int slot)
    {
        int last = --count;
        if (slot != last)
        {
            bursts[slot] = bursts[last];
            bursts[slot].owner.burstSlot = slot;
        }
        bursts[last] = default;
    }

    /// <summary>Each burst's particles share one age, so they step in place and end together; a burst over hands itself back to its owner.</summary>
    public void Step()
    {
        float dt = clock.deltaTime;
        for (int i = 0; i < count; i++)
        {
            ref var b = ref bursts[i];
            b.playTime += dt;
            if (b.live > 0)
            {
                float age = b.particles[0].age + dt;
                if (age >= b.lifetime) b.live = 0;
                else
                    foreach (ref var p in b.particles.AsSpan(0, b.live))
                    {
                        p.age = age;
                        p.velocity.Y -= b.gravity * dt;
                        p.position += p.velocity * dt;
                    }
            }
            if (b.live > 0 || b.playTime < b.duration) continue;
            var owner = b.owner;
            Remove(i);
            owner.BurstEnded();
            // The burst moved here from the end has not stepped yet.
            i--;
        }
    }
}
