namespace Pellorin.Platform;

/// <summary>Where sound goes: the desktop's sound card, or nowhere.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound card; the game then runs silent.</summary>
    bool available { get; }

    /// <summary>Starts a clip on a voice (replacing what that voice played).</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Plays a clip once over whatever plays, on no voice of its own.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame so streamed or looping sounds keep going.</summary>
    void Pump();
}
