using System.Runtime.CompilerServices;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>A mono buffer that tones and filtered noise are mixed into, then levelled and faded at its ends into a clip.</summary>
/// <remarks>The hot loops are compiled fully optimised from their first call, since each runs only a few times, at start-up.</remarks>
internal sealed class SoundBuffer
{
    /// <summary>Fades at a clip's very ends, so starting or cutting it never clicks.</summary>
    public const float EdgeFadeIn = 0.003f;
    public const float EdgeFadeOut = 0.008f;

    /// <summary>A note is worked through this many samples at a time, so however long it is its levels and pitch take little room.</summary>
    private const int Block = 4096;

    // Shared by every sound made on the thread: a note's working values never outlive the call that makes it.
    [ThreadStatic] private static float[]? levels;
    [ThreadStatic] private static float[]? cycles;

    public SoundBuffer(float seconds, int sampleRate = 44100)
    {
        this.sampleRate = sampleRate;
        samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    public int sampleRate { get; }
    public float[] samples { get; }

    /// <summary>Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch gliding from <paramref name="hz"/> to <paramref name="toHz"/> (0 keeps it) along a geometric curve.</summary>
    public void Tone(float start, float length, float hz, float gain, Timbre timbre, Envelope envelope, float toHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var (first, count) = Span(start, length);
        if (count == 0) return;
        var level = new LevelRun(envelope, gain, count, sampleRate);
        // A partial past the highest frequency the rate can carry would fold back as a wrong, harsh pitch.
        float limit = sampleRate * 0.45f / (MathF.Max(hz, toHz) * (1f + vibratoDepth));
        if (toHz <= 0f && vibratoDepth <= 0f && timbre.harmonics is { } harmonics)
        {
            int kept = Math.Min(harmonics.Length, (int)limit);
            if (kept <= 0) return;
            var steady = new Phasor(hz / (double)sampleRate);
            for (int done = 0; done < count; done += Block)
            {
                int n = Math.Min(Block, count - done);
                Harmonics(samples.AsSpan(first + done, n), level.Next(Levels(), n), ref steady, harmonics.AsSpan(0, kept));
            }
            return;
        }
        var partials = timbre.partials;
        bool sweeps = toHz > 0f || vibratoDepth > 0f;
        var glide = sweeps ? new GlideRun(count, hz, toHz > 0f ? toHz : hz, vibratoHz, vibratoDepth, sampleRate) : default;
        // Each partial keeps its own phase from block to block: a phasor while the pitch holds, a phase while it moves.
        Span<Phasor> phasors = stackalloc Phasor[partials.Length];
        Span<float> phases = stackalloc float[partials.Length];
        if (!sweeps)
            for (int p = 0; p < partials.Length; p++) phasors[p] = new Phasor(hz * partials[p].ratio / (double)sampleRate);
        for (int done = 0; done < count; done += Block)
        {
            int n = Math.Min(Block, count - done);
            var output = samples.AsSpan(first + done, n);
            var levelBlock = level.Next(Levels(), n);
            var cycle = sweeps ? glide.Next(Cycles(), n) : default;
            for (int p = 0; p < partials.Length; p++)
            {
                var (ratio, weight) = partials[p];
                if (ratio >= limit) continue;
                if (sweeps) Swept(output, levelBlock, cycle, ratio, weight, ref phases[p]);
                else Harmonics(output, levelBlock, ref phasors[p], [weight]);
            }
        }
    }

    /// <summary>A unit phasor turned a fixed angle each sample: the sine of a steady tone, carried from one block to the next.</summary>
    private struct Phasor(double cycles)
    {
        public readonly double turnRe = Math.Cos(2 * Math.PI * cycles), turnIm = Math.Sin(2 * Math.PI * cycles);
        public double re = 1, im = 0;
    }

    /// <summary>
    /// A steady tone with whole-number partials: the phasor gives the fundamental, and sin(kθ) = 2 cos θ sin((k−1)θ) − sin((k−2)θ)
    /// the rest, with no sine computed per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Harmonics(Span<float> output, ReadOnlySpan<float> level, ref Phasor phasor, ReadOnlySpan<float> weights)
    {
        double turnRe = phasor.turnRe, turnIm = phasor.turnIm;
        double re = phasor.re, im = phasor.im;
        for (int i = 0; i < output.Length; i++)
        {
            double twiceCos = 2 * re, previous = 0, current = im, sum = weights[0] * im;
            for (int k = 1; k < weights.Length; k++)
            {
                double next = twiceCos * current - previous;
                previous = current;
                current = next;
                sum += weights[k] * next;
            }
            output[i] += level[i] * (float)sum;
            (re, im) = (re * turnRe - im * turnIm, re * turnIm + im * turnRe);
        }
        phasor.re = re;
        phasor.im = im;
    }

    /// <summary>A partial whose pitch moves: its phase steps by the fundamental's advance times its ratio, read from the sine table.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Swept(Span<float> output, ReadOnlySpan<float> level, ReadOnlySpan<float> cycles, float ratio, float weight, ref float phase)
    {
        float at = phase;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += weight * level[i] * SineTable.At(at);
            at += cycles[i] * ratio;
            if (at >= 1f) at -= 1f;
        }
        phase = at;
    }

    /// <summary>Adds white noise through a band-pass whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>; a higher <paramref name="damping"/> widens the band.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float length, float gain, Envelope envelope, float fromHz, float toHz, float damping, int seed)
    {
        var (first, count) = Span(start, length);
        if (count == 0) return;
        var level = new LevelRun(envelope, gain, count, sampleRate);
        var levelBlock = Span<float>.Empty;
        var random = new Random(seed);
        double glide = Math.Pow(toHz / fromHz, 1.0 / count);
        double centre = fromHz;
        float low = 0f, band = 0f;
        // A state-variable filter; its band output peaks near 1/damping, so the level is scaled back by damping.
        for (int i = 0; i < count; i++)
        {
            if (i % Block == 0) levelBlock = level.Next(Levels(), Math.Min(Block, count - i));
            float tune = 2f * MathF.Sin(MathF.PI * (float)Math.Min(centre, sampleRate / 6.0) / sampleRate);
            float input = (float)(random.NextDouble() * 2 - 1);
            low += tune * band;
            float high = input - low - damping * band;
            band += tune * high;
            samples[first + i] += levelBlock[i % Block] * band * damping;
            centre *= glide;
        }
    }

    /// <summary>Adds an echo: each repeat <paramref name="delay"/> seconds after the last and <paramref name="feedback"/> as loud.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delay, float feedback, float mix)
    {
        // The delay line holds the last stretch of dry input plus fed-back echo, so the buffer is changed in place.
        var line = new float[Math.Max(1, (int)(delay * sampleRate))];
        for (int i = 0, at = 0; i < samples.Length; i++)
        {
            float wet = line[at];
            line[at] = samples[i] + feedback * wet;
            samples[i] += mix * wet;
            if (++at == line.Length) at = 0;
        }
    }

    /// <summary>
    /// Adds a chorus: a copy read through a delay that slowly sways, so held notes shimmer as if doubled by a second player
    /// slightly out of tune. For a buffer that is a stretch of a longer piece, <paramref name="startSample"/> says where in
    /// the piece it starts, so the sway keeps time with the other stretches.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Chorus(float delay, float sway, float swayHz, float mix, int startSample = 0)
    {
        // A ring of the last dry samples, a power of two long so wrapping is a mask.
        int reach = (int)MathF.Ceiling((delay + sway) * sampleRate) + 2;
        var dry = new float[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)reach)];
        int mask = dry.Length - 1;
        // The sway's phase is summed in double: in float it drifts over a long buffer, off the time of stretches made apart.
        double swayStep = swayHz / (double)sampleRate;
        double swayPhase = startSample * swayStep % 1.0;
        for (int i = 0; i < samples.Length; i++)
        {
            dry[i & mask] = samples[i];
            float back = (delay + sway * SineTable.At((float)swayPhase)) * sampleRate;
            swayPhase += swayStep;
            if (swayPhase >= 1.0) swayPhase -= 1.0;
            // Read between samples k and k + 1, at i − back; split so that far into a long buffer the fraction keeps its precision.
            int whole = (int)back;
            int k = i - whole - 1;
            if (k < 0) continue;
            float frac = 1f - (back - whole), a = dry[k & mask], b = dry[(k + 1) & mask];
            samples[i] += mix * (a + frac * (b - a));
        }
    }

    /// <summary>Adds another buffer of the same rate in, its first sample at sample <paramref name="at"/>; what runs past the end is cut.</summary>
    public void Mix(SoundBuffer other, int at)
    {
        if (at >= samples.Length) return;
        var into = samples.AsSpan(at, Math.Min(samples.Length - at, other.samples.Length));
        for (int i = 0; i < into.Length; i++) into[i] += other.samples[i];
    }

    /// <summary>Back to silence, so one scratch buffer serves many stretches.</summary>
    public void Clear() => Array.Clear(samples);

    /// <summary>
    /// Scales the buffer so its loudest short stretch reaches <paramref name="loudness"/> (an RMS), unless that would push a
    /// peak over <paramref name="ceiling"/>; fades its ends and wraps it as a clip. The buffer is handed over, not copied.
    /// </summary>
    public AudioClip ToClip(string name, float loudness, float ceiling)
    {
        float heard = Loudness.ShortTermRms(samples, sampleRate);
        float peak = Loudness.Peak(samples);
        float gain = heard > 0f ? MathF.Min(loudness / heard, ceiling / peak) : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        FadeEdges();
        return new AudioClip(name, samples, sampleRate);
    }

    private void FadeEdges()
    {
        int fadeIn = Math.Min(samples.Length / 2, (int)(EdgeFadeIn * sampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(EdgeFadeOut * sampleRate));
        for (int i = 0; i < fadeIn; i++) samples[i] *= Smooth(i / (float)fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[^(i + 1)] *= Smooth(i / (float)fadeOut);
    }

    private (int first, int count) Span(float start, float length)
    {
        int first = Math.Clamp((int)(start * sampleRate), 0, samples.Length);
        int count = Math.Clamp((int)(length * sampleRate), 0, samples.Length - first);
        return (first, count);
    }

    private static float[] Levels() => levels ??= new float[Block];

    private static float[] Cycles() => cycles ??= new float[Block];

    /// <summary>An envelope's level times a gain at each sample of a note, worked out a block at a time from its start.</summary>
    private struct LevelRun(Envelope envelope, float gain, int count, int sampleRate)
    {
        private readonly float fall = float.IsPositiveInfinity(envelope.decay) ? 1f : MathF.Exp(-1f / (envelope.decay * sampleRate));
        private readonly int attack = Math.Min(count, Math.Max(1, (int)(envelope.attack * sampleRate)));
        private readonly int release = Math.Min(count, Math.Max(1, (int)(envelope.release * sampleRate)));
        private float value = gain;
        private int done;

        /// <summary>The next <paramref name="n"/> levels, in the front of <paramref name="into"/>.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Span<float> Next(float[] into, int n)
        {
            var level = into.AsSpan(0, n);
            for (int i = 0; i < n; i++)
            {
                level[i] = value;
                value *= fall;
            }
            for (int i = done; i < Math.Min(attack, done + n); i++) level[i - done] *= Smooth(i / (float)attack);
            for (int i = Math.Max(done, count - release); i < done + n; i++) level[i - done] *= Smooth((count - 1 - i) / (float)release);
            done += n;
            return level;
        }
    }

    /// <summary>The fundamental's advance in cycles at each sample: a geometric glide from one pitch to another with a vibrato on top, a block at a time.</summary>
    private struct GlideRun(int count, float fromHz, float toHz, float vibratoHz, float vibratoDepth, int sampleRate)
    {
        private readonly double glide = Math.Pow(toHz / (double)fromHz, 1.0 / count);
        private readonly float vibratoStep = vibratoHz / sampleRate;
        private double step = fromHz / (double)sampleRate;
        private float vibratoPhase;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Span<float> Next(float[] into, int n)
        {
            var cycles = into.AsSpan(0, n);
            for (int i = 0; i < n; i++)
            {
                cycles[i] = (float)step * (1f + vibratoDepth * SineTable.At(vibratoPhase));
                step *= glide;
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
            }
            return cycles;
        }
    }

    /// <summary>A raised-cosine step from 0 to 1: no corner at either end, so no click.</summary>
    private static float Smooth(float t)
    {
        // sin²(πt/2), which is (1 − cos πt)/2.
        float s = SineTable.At(Math.Clamp(t, 0f, 1f) / 4f);
        return s * s;
    }
}
