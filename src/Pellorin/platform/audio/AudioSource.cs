/*
 * Drives the current runtime's audio device under a voice number unique to this component, working
 * out loudness here from volume, mute and a per-call scale.
 */
namespace Pellorin.Platform;

/// <summary>A player of clips on an object: one voice with a clip, a volume and a loop flag, plus one-shots over it.</summary>
public sealed class AudioSource : Component
{
    private static int nextVoice;
    [NonSerialized] private readonly int voice = Interlocked.Increment(ref nextVoice);
    private float volumeValue = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool mute { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            // Unless the object is live the value is only stored; Play sends it later.
            if (gameObject.state == ObjectState.Live) Device.SetVolume(voice, Audible(1f));
        }
    }

    public bool isPlaying => Device.IsPlaying(voice);

    private static IAudioDevice Device => Runtime.Current.audio;

    /// <summary>
    /// Mute yields 0 yet keeps volumeValue; otherwise volume 0.5 at scale 0.5 gives 0.25.
    /// </summary>
    private float Audible(float scale) => mute ? 0f : volumeValue * scale;

    public void Play()
    {
        if (clip is not null) Device.Play(voice, clip, Audible(1f), loop);
    }

    public void Stop() => Device.Stop(voice);

    /// <summary>
    /// Passes no voice number, so Stop and later volume changes, which go by voice, do not address
    /// this sound.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => Device.PlayOneShot(oneShot, Audible(volumeScale));

    protected internal override void OnDestroy() => Device.Stop(voice);
}
