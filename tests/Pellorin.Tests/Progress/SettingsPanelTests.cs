/*
 * Drives the settings popup of the home scene through a headless host, with taps, slider drags and
 * key presses, then checks the widgets, the stored volumes and the window request. Three tests
 * take a fresh host from Home and dispose it when they end; Settings and Switch search the live
 * objects at each use, so a host must be running before either is read. The last test opens no
 * scene and compares the shortcut list with the readme.
 */
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Progress;

/// <summary>The settings popup of the home screen: volumes applied at once and stored under the sound switch's keys, the switch still on and off, fullscreen, the keys.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The caller owns the host and disposes it. One frame is stepped here so that the tests look
    /// for widgets only after the scene has run once.
    /// </summary>
    private static HeadlessHost Home()
    {
        var host = new HeadlessHost(GameSetup.Register, Data.scene_home);
        host.Step();
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, so the panel can be asked for isOpen even while its
    /// object is switched off.
    /// </summary>
    private static PanelSettings Settings => GameObject.FindObjectOfType<PanelSettings>(includeInactive: true)!;
    private static AudioBar Switch => GameObject.FindObjectOfType<AudioBar>()!;

    private static void Press(HeadlessHost host, Component widget) => host.Tap(host.WidgetToScreen((RectTransform)widget.transform));

    /// <summary>Presses the slider at a share of its track, holds, and lets go there.</summary>
    private static void Slide(HeadlessHost host, Slider slider, float share)
    {
        var rect = (RectTransform)slider.transform;
        var canvas = rect.gameObject.GetComponentInParent<Canvas>()!;
        var r = rect.drawnRect;
        // Share 0 is the left edge of the track and 1 the right: a track starting at x 100 and 200
        // wide gives 150 for 0.25. The point is then turned into screen coordinates, which the
        // pointer calls take.
        var at = canvas.CanvasToScreen(new Vector2(r.x + share * r.width, r.center.Y));
        host.PointerDown(at);
        host.Step();
        // A tenth of a unit is enough to make a move with the button held, yet too little to shift
        // the volume noticeably. The step after each call gives press, move and release a frame of
        // their own.
        host.PointerMove(at + new Vector2(0.1f, 0), held: true);
        host.Step();
        host.PointerUp(at);
        host.Step();
    }

    [Fact]
    public void The_volumes_apply_as_the_sliders_move_and_are_stored_under_the_switchs_keys_once_let_go()
    {
        using var host = Home();
        Press(host, GameObject.Find("ButtonSettings")!.transform);
        Assert.True(Settings.isOpen);
        Assert.Equal((1f, 1f), (Settings.sliderMusic.value, Settings.sliderEffect.value));

        Slide(host, Settings.sliderMusic, 0.25f);
        Slide(host, Settings.sliderEffect, 0.5f);

        var sound = SoundManager.Instance!;
        Assert.Equal(0.25f, sound.masterVolumeBGM, 0.02f);
        Assert.Equal(0.25f, sound.bgmPlayer!.volume, 0.02f);
        Assert.Equal(0.5f, sound.masterVolumeSFX, 0.02f);
        // The comparer lets the whole pair be checked with a tolerance, since a dragged slider
        // need not land exactly on the share asked for.
        Assert.Equal((0.25f, 0.5f), (Data.VolumeMusic, Data.VolumeEffect), new ToleranceComparer(0.02f));
        Assert.Equal("25%", Settings.textMusic.text);

        // A volume left between 0 and 1 counts as on: the switch turns both off, then both fully on.
        Press(host, Settings.transform.Find("Card")!.Find("ButtonBack")!);
        Assert.False(Settings.isOpen);
        Assert.Equal(1f, Switch.iconAudio.color.a);
        Press(host, Switch);
        // No tolerance here: the switch has to store exact zeros, and the second press below exact
        // ones, not the 0.25 and 0.5 set before.
        Assert.Equal((0f, 0f), (Data.VolumeMusic, Data.VolumeEffect));
        Assert.Equal(0.4f, Switch.iconAudio.color.a);
        Press(host, Switch);
        Assert.Equal((1f, 1f), (Data.VolumeMusic, Data.VolumeEffect));
    }

    [Fact]
    public void Music_alone_keeps_the_switch_on_and_a_click_silences_it()
    {
        using var host = Home();
        Press(host, GameObject.Find("ButtonSettings")!.transform);
        Slide(host, Settings.sliderEffect, 0f);
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.False(Settings.isOpen);
        // Escape closed the settings only: the home screen is still there.
        Assert.False(host.runtime.QuitRequested);
        // Compared exactly, so a drag to the left edge has to leave a true 0 in the store in spite
        // of the small nudge in Slide.
        Assert.Equal((1f, 0f), (Data.VolumeMusic, Data.VolumeEffect));
        Assert.Equal(1f, Switch.iconAudio.color.a);

        Press(host, Switch);
        Assert.Equal((0f, 0f), (Data.VolumeMusic, Data.VolumeEffect));
    }

    [Fact]
    public void The_fullscreen_button_asks_the_window_to_switch_and_says_which_way_it_stands()
    {
        using var host = Home();
        Press(host, GameObject.Find("ButtonSettings")!.transform);
        Assert.Equal(PanelSettings.FullscreenCaption(false), Settings.textFullscreen.text);

        Press(host, Settings.transform.Find("Card")!.Find("ButtonFullscreen")!);
        // The button only files a request. The test takes it and then plays the window's part with
        // SetFullScreen, after which the caption has to follow.
        Assert.Equal(true, host.runtime.TakeFullScreenRequest());
        host.runtime.SetFullScreen(true);
        host.Step();
        Assert.Equal(PanelSettings.FullscreenCaption(true), Settings.textFullscreen.text);
    }

    [Fact]
    public void The_keys_listed_name_every_key_of_the_readme_controls_table()
    {
        var readme = File.ReadAllText(Pellorin.Tests.Desktop.DesktopProcess.RepositoryFile("README.md"));
        var controls = readme[readme.IndexOf("## Controls", StringComparison.Ordinal)..];
        // Ends the section at the next second-level heading, so another one must follow Controls;
        // without it IndexOf gives -1 and the slice throws.
        controls = controls[..controls.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        string listed = string.Join("\n", Shortcuts.All.Select(s => s.keys));
        foreach (var key in new[] { "1 to 6", "U", "S", "Esc", "Space", "N", "Enter", "F11", "Alt+Enter", "Right button" })
            Assert.Contains(key, listed);
        // The readme words some keys differently, such as "Escape" for "Esc", hence a second list;
        // a new key belongs in both. The table bar in "| N," ties that letter to the start of a
        // cell.
        foreach (var key in new[] { "1 to 6", "U / S", "Escape", "Space", "| N,", "Enter", "F11", "Alt+Enter", "right mouse button" })
            Assert.Contains(key, controls);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs that Equals accepts must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
