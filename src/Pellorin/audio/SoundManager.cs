using Pellorin.Platform;

namespace Pellorin;

/// <summary>The persistent player of the game's named sound effects.</summary>
public sealed class SoundManager : Component
{
    private static readonly PersistentSingleton<SoundManager> instance = new();

    public static SoundManager? Instance => instance.Instance;

    public List<AudioClip> clips = [];
    // Made on the spot when a scene hands over none.
    [Optional] public AudioSource? effectSource;

    protected internal override void Awake()
    {
        if (!instance.Claim(this)) return;
        effectSource ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
    }

    /// <summary>Plays the clip of that name once over what plays; an unknown name plays nothing.</summary>
    public void PlaySound(string name, float volume)
    {
        var clip = clips.Find(c => c.name == name);
        if (clip is not null) effectSource?.PlayOneShot(clip, volume);
    }
}
