using Pellorin.Platform;
using Raylib_cs;
using RWave = Raylib_cs.Wave;

namespace Pellorin.Desktop;

/// <summary>Plays the game's clips on the sound card through Raylib: one sound per clip, an alias per voice, a few aliases per clip for overlapping one-shots.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>One-shots of the same clip that can overlap; a further one restarts the oldest.</summary>
    private const int OneShotsPerClip = 4;

    private sealed class Voice(Sound sound, int clipId, bool loop)
    {
        public Sound Sound { get; } = sound;
        public int ClipId { get; } = clipId;
        public bool Loop { get; set; } = loop;
    }

    private sealed class OneShots(Sound[] aliases)
    {
        public Sound[] Aliases { get; } = aliases;
        public int Next { get; set; }
    }

    private readonly Dictionary<int, Sound> sounds = [];
    private readonly HashSet<int> unplayable = [];
    private readonly Dictionary<int, Voice> voices = [];
    private readonly Dictionary<int, OneShots> oneShots = [];

    private RaylibAudioDevice() { }

    public bool available => true;

    /// <summary>Opens the sound card, or returns null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // Probing a Linux machine with no card and no sound server makes the sound library print pages of errors.
        if (OperatingSystem.IsLinux() && !LinuxHasSound()) return null;
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    private static bool LinuxHasSound()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try
        {
            return File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards").Any(char.IsAsciiDigit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (voices.TryGetValue(voice, out var current) && current.ClipId != clip.id) Stop(voice);
        if (!voices.TryGetValue(voice, out current))
        {
            if (SoundOf(clip) is not { } sound) return;
            current = new Voice(Raylib.LoadSoundAlias(sound), clip.id, loop);
            voices.Add(voice, current);
        }
        current.Loop = loop;
        Raylib.SetSoundVolume(current.Sound, volume);
        Raylib.PlaySound(current.Sound);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (volume <= 0 || SoundOf(clip) is not { } sound) return;
        if (!oneShots.TryGetValue(clip.id, out var shots))
        {
            var aliases = new Sound[OneShotsPerClip];
            for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
            shots = new OneShots(aliases);
            oneShots.Add(clip.id, shots);
        }
        var alias = shots.Aliases[shots.Next];
        shots.Next = (shots.Next + 1) % shots.Aliases.Length;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    /// <summary>Restarts looping voices whose sound has run out.</summary>
    public void Pump()
    {
        foreach (var v in voices.Values)
            if (v.Loop && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    /// <summary>The clip's sound, built from its samples on first use; null for a clip that cannot be played (reported once).</summary>
    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.id, out var sound)) return sound;
        if (unplayable.Contains(clip.id)) return null;
        if (clip.samples.Length > 0 && clip.sampleRate > 0)
        {
            fixed (float* data = clip.samples)
            {
                var wave = new RWave
                {
                    SampleCount = (uint)clip.samples.Length,
                    SampleRate = (uint)clip.sampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                // The sound keeps its own converted copy of the samples.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            if (sound.FrameCount > 0)
            {
                sounds.Add(clip.id, sound);
                return sound;
            }
        }
        unplayable.Add(clip.id);
        Debug.LogWarning($"cannot play the sound {clip.name}: it has no samples the sound card takes");
        return null;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Raylib.UnloadSoundAlias(v.Sound);
        foreach (var shots in oneShots.Values)
            foreach (var alias in shots.Aliases) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        oneShots.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
