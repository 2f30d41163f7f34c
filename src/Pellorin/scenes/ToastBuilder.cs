/*
 * Nests two rectangles: an area hung from the top centre of the given parent, and a banner
 * stretched over it, then offset to SystemTextViewer.HiddenY. The returned viewer sits on the
 * label inside the banner but holds the banner's rectangle, so card and text move as one.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the toast: a banner that shows a given distance below the top of the screen and rests hidden above it, off the screen.</summary>
public static class ToastBuilder
{
    private const float Height = 60f;
    private const float FontSize = 31f;

    public static SystemTextViewer Build(Transform ui, float top, float width)
    {
        var area = new GameObject("ToastArea", ui);
        var areaRect = (RectTransform)area.transform;
        areaRect.Anchor(new Vector2(0.5f, 1));
        areaRect.pivot = new Vector2(0.5f, 1);
        areaRect.anchoredPosition = new Vector2(0, -top);
        areaRect.sizeDelta = new Vector2(width, Height);

        var banner = new GameObject("Toast", area.transform);
        var bannerRect = (RectTransform)banner.transform;
        bannerRect.Stretch();
        bannerRect.anchoredPosition = new Vector2(0, SystemTextViewer.HiddenY);
        var card = banner.AddComponent<Image>();
        card.sprite = GameArt.ToastCard;
        card.raycastTarget = false;

        // The label is 24 units narrower than the banner, which leaves 12 clear on each side of
        // the centred text.
        var text = SceneParts.Label(banner.transform, "Text", "", FontSize, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 24f, Height));
        var viewer = text.gameObject.AddComponent<SystemTextViewer>();
        viewer.toast = bannerRect;
        return viewer;
    }
}
