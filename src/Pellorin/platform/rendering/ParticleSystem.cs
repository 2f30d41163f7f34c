using System.Buffers;

namespace Pellorin.Platform;

/// <summary>A simple burst of particles (squares, or a picture when given one): emitted at once on Play, flying outwards, shrinking and fading over their lifetime; a looping one keeps re-emitting each particle that dies until stopped.</summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>One live particle, in world units.</summary>
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float size;
    }

    // Bursts come and go with every hit: their particles live in pooled storage, handed back when the burst is over.
    // A battle of thousands of enemies has thousands of bursts at once; past the pool's depth each would be garbage.
    private static readonly ArrayPool<Particle> Storage = ArrayPool<Particle>.Create(maxArrayLength: 1024, maxArraysPerBucket: 8192);

    [NonSerialized] private Particle[] particles = [];
    [NonSerialized] private int live;
    [NonSerialized] private float playTime = -1;
    /// <summary>The play emitted every particle at once and none since, so they share one age.</summary>
    [NonSerialized] private bool emittedTogether;
    /// <summary>Its place among the runtime's bursts while one of its plays steps there, else -1.</summary>
    [NonSerialized] internal int burstSlot = -1;
    private float durationValue = 0.5f;
    private float lifetimeValue = 0.5f;
    private float gravityValue;
    private bool loopValue;

    /// <summary>How long one play lasts, in game seconds.</summary>
    public float duration
    {
        get => durationValue;
        set
        {
            durationValue = value;
            Retime();
        }
    }

    public int burstCount { get; set; } = 12;
    public float startSpeed { get; set; } = 3f;
    public float startSize { get; set; } = 0.15f;

    public float lifetime
    {
        get => lifetimeValue;
        set
        {
            lifetimeValue = value;
            Retime();
        }
    }

    public float gravity
    {
        get => gravityValue;
        set
        {
            gravityValue = value;
            Retime();
        }
    }

    public bool playOnAwake { get; set; }

    /// <summary>Each particle that dies is born again at the object's position, so the effect runs until <see cref="Stop"/>.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            // A looping play re-emits as it goes, which the bursts stepped together never do.
            if (value && burstSlot >= 0)
            {
                LeaveBursts();
                Runtime.Current.ResumeUpdates(this);
            }
        }
    }
    /// <summary>The picture each particle is drawn with, tinted by <see cref="Renderer.color"/>; a plain square when none.</summary>
    public Sprite? sprite { get; set; }

    public bool isPlaying => playTime >= 0;
    public ReadOnlySpan<Particle> Live => burstSlot >= 0 ? Runtime.Current.bursts.Live(burstSlot) : particles.AsSpan(0, live);

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Restarts the burst from the object's position; a looping one starts with its particles spread over their lifetime.</summary>
    public void Play()
    {
        if (particles.Length < burstCount)
        {
            Release();
            particles = Storage.Rent(burstCount);
        }
        for (int i = 0; i < burstCount; i++) particles[i] = Emit(loop ? lifetime * i / burstCount : 0f);
        live = burstCount;
        emittedTogether = !loop;
        playTime = 0;
        if (!awake) return;
        if (emittedTogether && isActiveAndEnabled && gameObject.state == ObjectState.Live) JoinBursts();
        else Runtime.Current.ResumeUpdates(this);
    }

    private void JoinBursts() => burstSlot = Runtime.Current.bursts.Play(this, burstSlot, particles, live, playTime);

    /// <summary>Takes the play back from the runtime's bursts, where it stands now, to step (or wait) here.</summary>
    private void LeaveBursts()
    {
        var bursts = Runtime.Current.bursts;
        live = bursts.Live(burstSlot).Length;
        playTime = bursts.PlayTime(burstSlot);
        bursts.Remove(burstSlot);
        burstSlot = -1;
    }

    private void Retime()
    {
        if (burstSlot >= 0) Runtime.Current.bursts.Retime(burstSlot, this);
    }

    /// <summary>The runtime's bursts are done with its play.</summary>
    internal void BurstEnded()
    {
        burstSlot = -1;
        playTime = -1;
        Release();
    }

    // A hidden or switched-off effect stands still, as a component left out of the updates does, until it is shown again.
    protected internal override void OnDisable()
    {
        if (burstSlot >= 0) LeaveBursts();
    }

    protected internal override void OnEnable()
    {
        if (playTime >= 0 && emittedTogether && !loop && gameObject.state == ObjectState.Live) JoinBursts();
    }

    private Particle Emit(float age)
    {
        var origin = transform.position;
        var rng = Rng.Shared;
        float a = (float)(rng.NextDouble() * Math.Tau);
        float speed = startSpeed * (0.4f + 0.6f * (float)rng.NextDouble());
        var velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
        return new Particle
        {
            position = new Vector2(origin.X, origin.Y) + velocity * age,
            velocity = velocity,
            age = age,
            size = startSize * (0.6f + 0.4f * (float)rng.NextDouble()),
        };
    }

    public void Stop()
    {
        if (burstSlot >= 0) LeaveBursts();
        playTime = -1;
        Release();
    }

    protected internal override void OnDestroy()
    {
        if (burstSlot >= 0) LeaveBursts();
        Release();
    }

    private void Release()
    {
        live = 0;
        if (particles.Length == 0) return;
        Storage.Return(particles);
        particles = [];
    }

    // Thousands wait on a busy board, one on every enemy, most of them idle: an idle one leaves the updates until it plays.
    protected internal override void Update()
    {
        if (playTime < 0 || burstSlot >= 0)
        {
            Runtime.Current.PauseUpdates(this);
            return;
        }
        float dt = Time.deltaTime;
        playTime += dt;
        StepEach(dt);
        if (live > 0 || playTime < duration) return;
        playTime = -1;
        Release();
        Runtime.Current.PauseUpdates(this);
    }

    // Each particle ages on its own; one that dies is born again while the effect loops.
    private void StepEach(float dt)
    {
        int kept = 0;
        for (int i = 0; i < live; i++)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= lifetime)
            {
                if (!loop) continue;
                p = Emit(0f);
            }
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            particles[kept++] = p;
        }
        live = kept;
    }
}
