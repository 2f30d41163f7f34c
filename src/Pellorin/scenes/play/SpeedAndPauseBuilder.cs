/*
 * Puts two controls on a canvas of their own and wires them to the pause popup, the key handlers
 * and the path markers. Build makes the speed control first, because the pause popup keeps a
 * reference to it, then the popup, then the button that opens it. Making the popup also makes the
 * settings panel, which Build hands on to the keys. The markers and panels passed in must already
 * be built, since components are added to or read from their objects.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the speed and pause buttons at the right of the top bar, the pause popup, Space for the speed and Escape for the pause, and the blink of the start arrow.</summary>
public static class SpeedAndPauseBuilder
{
    /// <summary>Over the HUD, whose bar they sit on, and under the popups.</summary>
    public const int ButtonsCanvasOrder = 6;
    /// <summary>
    /// One above the play canvas at 10, which holds the hint and wave panel, and one below the
    /// result popup at 12.
    /// </summary>
    public const int PauseCanvasOrder = 11;
    /// <summary>Over the pause popup it opens from.</summary>
    public const int SettingsCanvasOrder = PauseCanvasOrder + 1;

    public static readonly Vector2 ButtonSize = new(86, 50);
    /// <summary>From the screen's right edge to a button's right edge: the rightmost place is left for the help button.</summary>
    public const float SpeedRight = -226f;
    /// <summary>
    /// With buttons 86 wide, pause spans 212 to 126 units from the right edge and speed 312 to 226,
    /// leaving a gap of 14. Widening ButtonSize past 100 would make them overlap.
    /// </summary>
    public const float PauseRight = -126f;

    public readonly record struct Controls(GameSpeedControl speed, PopupPause pause, Button pauseButton);

    public static Controls Build(PathMarkersBuilder.Markers markers, PanelsBuilder.Panels panels)
    {
        var ui = SceneParts.Canvas("TopButtons", ButtonsCanvasOrder).transform;
        var speed = SpeedButton(ui);
        var pause = PausePopup(speed);
        var pauseButton = TopButton(ui, "ButtonPause", PauseRight);
        var icon = new GameObject("Icon", pauseButton.transform);
        var iconRect = (RectTransform)icon.transform;
        iconRect.Anchor(new Vector2(0.5f, 0.5f));
        iconRect.sizeDelta = new Vector2(40);
        var iconImage = icon.AddComponent<Image>();
        iconImage.sprite = GameArt.PauseIcon;
        iconImage.raycastTarget = false;
        pauseButton.onClick.Bind(pause, p => p.Open());

        speed.gameObject.AddComponent<SpeedKey>().gameSpeedControl = speed;
        // The detector must already carry PanelKeys; without it the next line fails on null.
        var keys = panels.detector.GetComponent<PanelKeys>()!;
        keys.popupPause = pause;
        // Readable only now, because PausePopup fills panelSettings while it builds the popup.
        keys.panelSettings = pause.panelSettings;
        // Goes on the start marker's object, whose child the arrow is, not on the arrow's own.
        markers.start.gameObject.AddComponent<BlinkEffect>();
        return new Controls(speed, pause, pauseButton);
    }

    private static Button TopButton(Transform ui, string name, float right)
    {
        var obj = new GameObject(name, ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(1, 1));
        // Pivoting on the right edge makes the offset measure to that edge, so a width change
        // grows the button leftwards. Half the bar's height down centres it in the bar.
        rect.pivot = new Vector2(1, 0.5f);
        rect.anchoredPosition = new Vector2(right, -HudBuilder.BarHeight / 2);
        rect.sizeDelta = ButtonSize;
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        return obj.AddComponent<Button>();
    }

    private static GameSpeedControl SpeedButton(Transform ui)
    {
        var button = TopButton(ui, "ButtonSpeed", SpeedRight);
        var trail = new GameObject("Trail", button.transform);
        var trailRect = (RectTransform)trail.transform;
        trailRect.Anchor(new Vector2(0.5f, 0.5f));
        trailRect.sizeDelta = new Vector2(112);
        var trailImage = trail.AddComponent<Image>();
        trailImage.sprite = GameArt.SpeedTrail;
        // At 112 units square the trail overhangs the 86 by 50 button by 13 at each side and 31
        // above and below, so as a tap target it would catch presses outside the button.
        trailImage.raycastTarget = false;
        trail.SetActive(false);

        var flash = new GameObject("Flash", button.transform);
        ((RectTransform)flash.transform).Stretch();
        var flashImage = flash.AddComponent<Image>();
        flashImage.sprite = GameArt.SpeedFlash;
        // Starts fully transparent, so nothing shows until the alpha is raised.
        flashImage.color = Color.white.WithAlpha(0f);
        flashImage.raycastTarget = false;

        var speed = button.gameObject.AddComponent<GameSpeedControl>();
        speed.textGameSpeed = SceneParts.Label(button.transform, "Text", "X1", HudBuilder.HudFontSize, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize);
        speed.flash = flashImage;
        speed.trailEffect = trail;
        button.onClick.Bind(speed, s => s.BtnSpeedControl());
        return speed;
    }

    private static PopupPause PausePopup(GameSpeedControl speed)
    {
        var (obj, card) = PopupParts.Popup("PopupPause", PauseCanvasOrder, new Vector2(720, 576));
        var pause = obj.AddComponent<PopupPause>();
        pause.gameSpeedControl = speed;
        SceneParts.Label(card, "Title", "PAUSE", PopupParts.TitleSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -66), new Vector2(660, 64));
        pause.textLevel = SceneParts.Label(card, "Level", "", 34f, Palette.TextSecondary, new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(660, 48));

        var star = new GameObject("StarIcon", card);
        var starRect = (RectTransform)star.transform;
        starRect.Anchor(new Vector2(0.5f, 0.5f));
        starRect.anchoredPosition = new Vector2(-44, 40);
        starRect.sizeDelta = new Vector2(48);
        var starImage = star.AddComponent<Image>();
        starImage.sprite = GameArt.StarIcon;
        starImage.raycastTarget = false;
        pause.textStar = SceneParts.Label(card, "Stars", "", 43f, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(56, 40), new Vector2(140, 56));
        // Left-aligned, the count starts at 56 - 70 = -14, six units right of the icon's edge at
        // -44 + 24 = -20, and stays beside it however many digits it has.
        pause.textStar.alignment = TextAlignment.Left;

        // Two rows of buttons, each centred on the card by its own count, so a row takes one more button as easily.
        var (resume, _) = PopupParts.TextButton(card, "ButtonResume", "RESUME", new Vector2(0.5f, 0.5f), new Vector2(PopupParts.RowX(0, 2), -62));
        resume.onClick.Bind(pause, p => p.Close());
        var (settings, _) = PopupParts.TextButton(card, "ButtonSettings", "SETTINGS", new Vector2(0.5f, 0.5f), new Vector2(PopupParts.RowX(1, 2), -62));
        settings.onClick.Bind(pause, p => p.Click_Settings());
        Label homeLabel, againLabel;
        (var home, homeLabel) = PopupParts.TextButton(card, "ButtonHome", PopupPause.HomeCaption, new Vector2(0.5f, 0), new Vector2(PopupParts.RowX(0, 2), 80));
        home.onClick.Bind(pause, p => p.Click_Home());
        (var again, againLabel) = PopupParts.TextButton(card, "ButtonAgain", PopupPause.AgainCaption, new Vector2(0.5f, 0), new Vector2(PopupParts.RowX(1, 2), 80));
        again.onClick.Bind(pause, p => p.Click_Again());
        pause.textHome = homeLabel;
        pause.textAgain = againLabel;
        // Sits between the button rows: the lower row's tops reach 80 + 42 = 122 above the card's
        // bottom, and the upper row's bottoms are at 288 - 62 - 42 = 184, so the 40-high line at
        // 150 fits from 130 to 170.
        pause.textWarning = SceneParts.Label(card, "Warning", "", 28f, Palette.LifeInk, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(660, 40));
        pause.panelSettings = SettingsBuilder.Build(SettingsCanvasOrder);
        ReplaySaveBuilder.Add(card);
        return pause;
    }
}
