using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The persistent player of the game's sound: effects by clip name over one effect player, one looping music track on
/// a child object, and the sound switch, which keeps both volumes in the store at 1 (on) or 0 (off).
/// </summary>
public sealed class SoundManager : Component
{
    private static readonly PersistentSingleton<SoundManager> instance = new();

    public static SoundManager? Instance => instance.Instance;

    public float masterVolumeSFX = 1.0f;
    public float masterVolumeBGM = 1.0f;
    /// <summary>The music; without one there is no music player and the switch governs the effects alone.</summary>
    [Optional] public AudioClip? BGMClip;
    /// <summary>Every effect clip, each played under its own name.</summary>
    public AudioClip[] audioClip = [];

    public Dictionary<string, AudioClip> audioClipsDic { get; } = [];
    /// <summary>The audio source on this object; it plays every effect.</summary>
    public AudioSource? sfxPlayer { get; private set; }
    /// <summary>The music's source on the child "BGM"; none without a music clip.</summary>
    public AudioSource? bgmPlayer { get; private set; }

    protected internal override void Awake()
    {
        if (!instance.Claim(this)) return;
        sfxPlayer = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        if (BGMClip is not null)
        {
            bgmPlayer = new GameObject("BGM", transform).AddComponent<AudioSource>();
            bgmPlayer.clip = BGMClip;
            bgmPlayer.volume = masterVolumeBGM;
            bgmPlayer.loop = true;
        }
        foreach (var clip in audioClip)
            if (!audioClipsDic.TryAdd(clip.name, clip))
                Debug.LogWarning($"SoundManager: two clips are named {clip.name}; the first one plays");
    }

    protected internal override void Start()
    {
        if (Instance != this) return;
        bgmPlayer?.Play();
        // A switch left off when the game last ran keeps music and effects silent.
        masterVolumeSFX = Data.VolumeEffect;
        masterVolumeBGM = Data.VolumeMusic;
        if (bgmPlayer is not null) bgmPlayer.volume = masterVolumeBGM;
    }

    /// <summary>Plays the named effect once over whatever plays; a name no clip bears is logged and plays nothing.</summary>
    public void PlaySound(string a_name, float a_volume)
    {
        if (Clip(a_name) is { } clip) sfxPlayer?.PlayOneShot(clip, Audible(masterVolumeSFX * a_volume));
    }

    /// <summary>Plays one of the named effects, picked at random; an empty list plays nothing.</summary>
    public void PlayRandomSound(string[] a_nameArray, float a_volume)
    {
        if (a_nameArray.Length == 0)
        {
            Debug.LogWarning("SoundManager.PlayRandomSound: no names to pick from");
            return;
        }
        PlaySound(a_nameArray[Rng.Range(0, a_nameArray.Length)], a_volume);
    }

    /// <summary>Starts the named effect looping on a new object "LoopSound" in the scene; destroying that object stops it. Null when no clip bears the name.</summary>
    public GameObject? PlayLoopSound(string a_name)
    {
        if (Clip(a_name) is not { } clip) return null;
        var loop = new GameObject("LoopSound");
        var source = loop.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = masterVolumeSFX;
        source.loop = true;
        source.Play();
        return loop;
    }

    public void StopBGM() => bgmPlayer?.Stop();

    public void SetVolumeSFX(float a_volume) => masterVolumeSFX = a_volume;

    public void SetVolumeBGM(float a_volume)
    {
        masterVolumeBGM = a_volume;
        if (bgmPlayer is not null) bgmPlayer.volume = a_volume;
    }

    /// <summary>Whether anything sounds: the switch is off only while both volumes are 0, so a volume a slider left between 0 and 1 counts as on.</summary>
    public static bool IsOn(float effect, float music) => !(effect == 0f && music == 0f);

    /// <summary>The sound switch: on stores 1 for both volumes, off 0 for both; saved at once and applied to both players.</summary>
    public void SetSoundOnOff()
    {
        // An in-between volume (a slider's, or a hand-edited store's) counts as on, so the switch turns it off rather than doing nothing.
        if (!IsOn(masterVolumeSFX, masterVolumeBGM))
        {
            Debug.Log("사운드 on");
            Data.VolumeMusic = 1f;
            Data.VolumeEffect = 1f;
        }
        else
        {
            Debug.Log("사운드 off");
            Data.VolumeMusic = 0f;
            Data.VolumeEffect = 0f;
        }
        masterVolumeBGM = Data.VolumeMusic;
        masterVolumeSFX = Data.VolumeEffect;
        if (bgmPlayer is not null) bgmPlayer.volume = masterVolumeBGM;
    }

    private AudioClip? Clip(string name)
    {
        if (audioClipsDic.TryGetValue(name, out var clip)) return clip;
        Debug.Log(name + " is not Contained audioClipsDic");
        return null;
    }

    /// <summary>A volume the sound card can take: above 1 would clip, and a stored value that is not a number is silence.</summary>
    private static float Audible(float volume) => volume >= 0f ? MathF.Min(volume, 1f) : 0f;
}
