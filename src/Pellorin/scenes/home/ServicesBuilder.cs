using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the outside services of the home scene: the persistent advertising manager, and the store version check with its update popup.</summary>
public static class ServicesBuilder
{
    /// <summary>Over the home screen's canvases, so the update popup covers them; under the advertisement overlay.</summary>
    public const int PopupSortingOrder = 50;

    /// <summary>Returns the version check, still asleep, so a caller can author its address; it writes the version into the home screen's own label.</summary>
    public static CVersionCheckMgr Build(Label version)
    {
        var ads = new GameObject("ADManager");
        ads.AddComponent<HouseAdvertising>();
        ads.AddComponent<ADManager>();

        var canvas = SceneParts.Canvas("ServicesCanvas", PopupSortingOrder);
        var popups = new GameObject("Popups", canvas.transform);
        ((RectTransform)popups.transform).Stretch();

        var check = new GameObject("VersionCheckManager").AddComponent<CVersionCheckMgr>();
        check._transformPopup = popups.transform;
        check._popupVersionCheckerTemplate = UpdatePopup();
        check._textVersion = version;
        return check;
    }

    private static GameObject UpdatePopup()
    {
        var template = GameObject.CreateTemplate("PopupVersionChecker", widget: true);
        ((RectTransform)template.transform).Stretch();
        template.AddComponent<Image>().color = Palette.Scrim;
        var popup = template.AddComponent<PopupVersionChecker>();

        var card = new GameObject("Card", template.transform);
        var cardRect = (RectTransform)card.transform;
        cardRect.Anchor(new Vector2(0.5f, 0.5f));
        cardRect.sizeDelta = new Vector2(840, 420);
        card.AddComponent<Image>().sprite = GameArt.Panel;

        SceneParts.Label(card.transform, "Title", "Update available", 34, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -72), new Vector2(780, 60));
        SceneParts.Label(card.transform, "Body", "A new version of Pellorin is available.\nOpen the store page to update.", 29, Palette.TextSecondary,
            new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(780, 96));
        Button(card.transform, "OpenStore", "Open store", Palette.Good, Palette.TextOnPale, new Vector2(-192, 72), popup, p => p.Click_OpenStore());
        Button(card.transform, "Close", "Close", Palette.GroundTile, Palette.Text, new Vector2(192, 72), popup, p => p.Click_Close());
        return template;
    }

    private static void Button(Transform parent, string name, string text, Color fill, Color ink, Vector2 position, PopupVersionChecker popup, Action<PopupVersionChecker> click)
    {
        var obj = SceneParts.Box(parent, name, new Vector2(0.5f, 0), position, new Vector2(312, 84)).gameObject;
        obj.AddComponent<Image>().color = fill;
        obj.AddComponent<Button>().onClick.Bind(popup, click);
        SceneParts.Label(obj.transform, "Text", text, 29, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(312, 84));
    }
}
