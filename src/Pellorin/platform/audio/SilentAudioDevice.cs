namespace Pellorin.Platform;

/// <summary>The device used when there is no sound card (and in tests): plays nothing and records what it would have played.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<int> looping = [];

    /// <summary>Every clip started, in order, with its volume.</summary>
    public List<(string clip, float volume)> Played { get; } = [];

    public bool available => false;

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.name, volume));
        if (loop) looping.Add(voice);
        else looping.Remove(voice);
    }

    public void PlayOneShot(AudioClip clip, float volume) => Played.Add((clip.name, volume));
    public void Stop(int voice) => looping.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => looping.Contains(voice);
    public void Pump() { }
}
