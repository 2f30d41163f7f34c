using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The settings panel, from the home screen or the pause popup: music and effect volumes, applied as the sliders move
/// and stored under the sound switch's keys once a slider is let go, fullscreen on and off, and every keyboard shortcut.
/// </summary>
public sealed class PanelSettings : Component
{
    public Slider sliderMusic = null!;
    public Slider sliderEffect = null!;
    public Label textMusic = null!;
    public Label textEffect = null!;
    public Label textFullscreen = null!;
    /// <summary>The home screen's sound switch, whose icon follows the volumes.</summary>
    [Optional] public AudioBar? audioBar;
    public bool isOpen;
    // A slider moved since the store last heard of it: written once it is let go, not on every frame of the drag.
    private bool unsaved;

    protected internal override void Awake()
    {
        sliderMusic.onValueChanged.AddListener(OnMusic);
        sliderEffect.onValueChanged.AddListener(OnEffect);
        gameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (unsaved && !sliderMusic.isPressed && !sliderEffect.isPressed) Save();
        textFullscreen.text = FullscreenCaption(Screen.fullScreen);
    }

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        sliderMusic.SetValueWithoutNotify(Data.VolumeMusic);
        sliderEffect.SetValueWithoutNotify(Data.VolumeEffect);
        textMusic.text = Percent(sliderMusic.value);
        textEffect.text = Percent(sliderEffect.value);
        textFullscreen.text = FullscreenCaption(Screen.fullScreen);
        gameObject.SetActive(true);
    }

    public void Close()
    {
        if (!isOpen) return;
        if (unsaved) Save();
        isOpen = false;
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_close, 1f);
        gameObject.SetActive(false);
    }

    public void ClickFullscreen() => Screen.fullScreen = !Screen.fullScreen;

    private void OnMusic(float volume)
    {
        SoundManager.Instance?.SetVolumeBGM(volume);
        textMusic.text = Percent(volume);
        unsaved = true;
    }

    private void OnEffect(float volume)
    {
        SoundManager.Instance?.SetVolumeSFX(volume);
        textEffect.text = Percent(volume);
        unsaved = true;
    }

    private void Save()
    {
        unsaved = false;
        Data.VolumeMusic = sliderMusic.value;
        Data.VolumeEffect = sliderEffect.value;
        audioBar?.SetIocn();
    }

    public static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static string FullscreenCaption(bool on) => on ? "Fullscreen: on" : "Fullscreen: off";
}
