using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the sound switch, a round button with the speaker icon in the home screen's top-right corner, and the settings button beside it.</summary>
public static class AudioBarBuilder
{
    public const float ButtonSize = 84f;
    private const float IconSize = 52f;
    private const float Margin = 24f;

    private static readonly Vector2 SettingsSize = new(190, ButtonSize);

    /// <returns>The switch, and the settings button left of it, for the caller to bind.</returns>
    public static (AudioBar bar, Button settings) Build()
    {
        // Its own canvas, above the home screen's, so the switch stays in reach whatever page is shown.
        var canvas = SceneParts.Canvas("SoundCanvas", 10);
        var bar = Widget(canvas.transform, new Vector2(1, 1), new Vector2(-Margin - ButtonSize / 2, -Margin - ButtonSize / 2));
        var at = new Vector2(-2 * Margin - ButtonSize - SettingsSize.X / 2, -Margin - ButtonSize / 2);
        var settings = HomeWidgets.TextButton(canvas.transform, "ButtonSettings", "Settings", 30f, Palette.TowerBase, Palette.Text, new Vector2(1, 1), at, SettingsSize);
        return (bar, settings);
    }

    /// <summary>
    /// Makes the switch under <paramref name="parent"/>, centred <paramref name="position"/> from the anchor; a popup that
    /// offers the switch too calls this from its scene's builder, before the scene comes to life and the switch reads the store.
    /// </summary>
    public static AudioBar Widget(Transform parent, Vector2 anchor, Vector2 position)
    {
        var obj = SceneParts.Box(parent, "AudioBar", anchor, position, new Vector2(ButtonSize)).gameObject;
        var face = obj.AddComponent<Image>();
        face.sprite = GameArt.RoundButton;
        face.color = Palette.PanelCard;
        var button = obj.AddComponent<Button>();

        var icon = new GameObject("IconAudio", obj.transform);
        var iconRect = (RectTransform)icon.transform;
        iconRect.Anchor(new Vector2(0.5f, 0.5f));
        iconRect.sizeDelta = new Vector2(IconSize);
        var image = icon.AddComponent<Image>();
        image.sprite = GameArt.SoundIcon;
        image.color = Palette.Text;
        image.raycastTarget = false;

        var bar = obj.AddComponent<AudioBar>();
        bar.iconAudio = image;
        button.onClick.Bind(bar, static b => b.Click_Sound());
        return bar;
    }
}
