namespace Pellorin.Platform;

/// <summary>The device used when there is no sound card (and in tests): plays nothing and records what it would have played lately.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>Plays kept; a long session without a sound card must not grow with every hit it sounds.</summary>
    public const int Kept = 256;

    private readonly HashSet<int> looping = [];

    /// <summary>The clips started lately, oldest first, with their volumes: at least the last <see cref="Kept"/>.</summary>
    public List<(string clip, float volume)> Played { get; } = new(2 * Kept);

    public bool available => false;

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        Record(clip, volume);
        if (loop) looping.Add(voice);
        else looping.Remove(voice);
    }

    public void PlayOneShot(AudioClip clip, float volume) => Record(clip, volume);

    // The older half goes in one move once the list is full, so recording stays cheap and makes no garbage.
    private void Record(AudioClip clip, float volume)
    {
        if (Played.Count == 2 * Kept) Played.RemoveRange(0, Kept);
        Played.Add((clip.name, volume));
    }

    public void Stop(int voice) => looping.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => looping.Contains(voice);
    public void Pump() { }
}
