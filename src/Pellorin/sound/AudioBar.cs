using Pellorin.Platform;

namespace Pellorin;

/// <summary>The sound switch's button: a click flips the sound on or off, and its icon dims while the sound is off.</summary>
public sealed class AudioBar : Component
{
    public Image iconAudio = null!;
    /// <summary>The effect volume read at the last refresh.</summary>
    public float value;
    /// <summary>The icon's opacity while the sound is off.</summary>
    public float alpha = 0.4f;

    public float Value
    {
        get => Data.VolumeEffect;
        set => Data.VolumeEffect = value;
    }

    protected internal override void Awake() => SetIocn();

    public void Click_Sound()
    {
        SoundManager.Instance?.SetSoundOnOff();
        SetIocn();
    }

    /// <summary>Shows the stored switch: full opacity while either volume is above 0, <see cref="alpha"/> while both are 0.</summary>
    public void SetIocn()
    {
        value = Data.VolumeEffect;
        iconAudio.color = iconAudio.color.WithAlpha(SoundManager.IsOn(value, Data.VolumeMusic) ? 1f : alpha);
    }
}
