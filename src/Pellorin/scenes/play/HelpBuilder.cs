/*
 * Assembles the help once, with Build as the way in: it makes the canvas, the button and the
 * popup, and ties a press of the button to PopupHelp.Open. The popup lays four sibling pages on
 * one card, leaves the first active and hands them to PopupHelp in reading order, with the title
 * label and the toggle. Apart from the page number, page contents hang from the card's top centre
 * through the small helpers below, so their offsets share PageTop and StepPitch. Texts and example
 * figures are fixed here, except that the panel page reads its name, damage and rate from a tower
 * template.
 */
using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the help button at the right of the top bar and the help popup: a centred card of pages over the dimmed board, a tap anywhere turning the page.</summary>
public static class HelpBuilder
{
    /// <summary>Over the HUD and the panels, under the play canvas's result popup.</summary>
    public const int CanvasOrder = 9;
    /// <summary>
    /// The pages' offsets and box widths are fixed numbers chosen within this size, so a smaller
    /// card means going through them again.
    /// </summary>
    public static readonly Vector2 CardSize = new(1260, 708);
    /// <summary>The third of the top bar's buttons: the size of speed and pause, at their spacing.</summary>
    private const float HelpRight = SpeedAndPauseBuilder.PauseRight + (SpeedAndPauseBuilder.PauseRight - SpeedAndPauseBuilder.SpeedRight);
    private const float TitleSize = 48f;
    private const float HeadSize = 34f;
    private const float BodySize = 29f;
    private const float SmallSize = 24f;
    /// <summary>
    /// Top of the page contents, measured down from the card's top edge and so negative. The title
    /// is centred at -56 and 64 high, so it ends at -88 and leaves 16 units free above this line.
    /// </summary>
    private const float PageTop = -104f;
    /// <summary>
    /// Distance between column centres. Three columns take 1212 of the card's 1260 units, and a
    /// text box in a column must stay narrower than 404 or it runs into its neighbour.
    /// </summary>
    private const float StepPitch = 404f;

    /// <summary>The help; its card page shows the first kind built (the cannon) at level 1, as that kind's panel would.</summary>
    public static PopupHelp Build(TMPAlpha hint, IReadOnlyList<TowerTemplate> kinds)
    {
        var ui = SceneParts.Canvas("Help", CanvasOrder).transform;
        // Made before the popup, so the popup comes later on the canvas and shows over the button.
        var button = HelpButton(ui);
        // The popup is given the Label on the hint's own object rather than the TMPAlpha, so that
        // object must carry both. An empty list of kinds gives a null first kind, which CardPage
        // accepts.
        var popup = Popup(ui, hint.GetComponent<Label>()!, kinds.FirstOrDefault());
        button.onClick.Bind(popup, p => p.Open());
        return popup;
    }

    private static Button HelpButton(Transform ui)
    {
        var obj = new GameObject("ButtonHelp", ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(Vector2.One);
        // The pivot is on the right edge, so HelpRight places that edge and not the centre.
        // Vertically the button is centred in the bar: half of 67 puts it 33.5 units below the
        // screen's top.
        rect.pivot = new Vector2(1, 0.5f);
        rect.anchoredPosition = new Vector2(HelpRight, -HudBuilder.BarHeight / 2);
        rect.sizeDelta = SpeedAndPauseBuilder.ButtonSize;
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        SceneParts.Label(obj.transform, "Title", "?", 36, Palette.Text, new Vector2(0.5f, 0.5f), Vector2.Zero, SpeedAndPauseBuilder.ButtonSize);
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// Builds the full-screen popup from the back forwards: scrim, card, title, pages, then the
    /// toggle and the tap prompt. The object itself is left active here; only the later pages are
    /// switched off.
    /// </summary>
    private static PopupHelp Popup(Transform ui, Label hint, TowerTemplate? first)
    {
        var obj = new GameObject("PopupHelp", ui);
        ((RectTransform)obj.transform).Stretch();
        // The dimming image and the page-turning button sit on the same stretched object, which is
        // what makes the whole screen the button.
        obj.AddComponent<Image>().color = Palette.Scrim;
        var next = obj.AddComponent<Button>();
        // The whole popup turns the page: it would light up as one under the pointer.
        next.showsHover = false;

        var card = new GameObject("Card", obj.transform);
        var cardRect = (RectTransform)card.transform;
        cardRect.sizeDelta = CardSize;
        card.AddComponent<Image>().sprite = GameArt.Panel;
        // A second layer of the translucent card, so the board barely shows through the text.
        var backing = new GameObject("Backing", card.transform);
        ((RectTransform)backing.transform).Stretch();
        backing.AddComponent<Image>().sprite = GameArt.Panel;

        // While the help shows, the keys do not reach the board or the top bar behind it.
        obj.AddComponent<ScreenCover>();
        var popup = obj.AddComponent<PopupHelp>();
        popup.TMPAlpha = hint;
        // The title belongs to the card and not to a page, so one label serves all the pages. It
        // starts with the build title because the build page is the one left active below.
        popup.textExplain = SceneParts.Label(cardRect, "Title", PopupHelp.BuildTitle, TitleSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(1000, 64));
        // The array's order is the reading order and also gives the printed numbers. A page added
        // here is counted without further change, since the total comes from the array's length.
        GameObject[] pages = [BuildPage(cardRect), CardPage(cardRect, first), ButtonsPage(cardRect), BlocksPage(cardRect)];
        for (int i = 0; i < pages.Length; i++)
        {
            PageNumber(pages[i], i + 1, pages.Length);
            // Just one page may be active at a time, as all of them fill the same card and would
            // otherwise draw over each other.
            pages[i].SetActive(i == 0);
        }
        popup.pages = pages;
        popup.toggleHelp = Toggle(cardRect);
        // The label is placed by its centre: 140 in from the right, less half of its 240 width,
        // leaves a margin of 20 units. Its height of 48 matches the page number and the toggle, so
        // the three form one line.
        var go = SceneParts.Label(cardRect, "TapToGo", "Tap to go on", SmallSize, Palette.TextSecondary, new Vector2(1, 0), new Vector2(-140, 48), new Vector2(240, 40));
        go.alignment = TextAlignment.Right;
        next.onClick.Bind(popup, p => p.TapWhereToNext());
        return popup;
    }

    /// <summary>
    /// An empty container stretched over the card, so that offsets on a page are the same as
    /// offsets on the card, and switching this one object hides everything on the page.
    /// </summary>
    private static RectTransform Page(RectTransform card, string name)
    {
        var obj = new GameObject(name, card);
        var rect = (RectTransform)obj.transform;
        rect.Stretch();
        return rect;
    }

    /// <summary>Three steps side by side: the tapped tile, the build panel, the built tower, each over its caption.</summary>
    private static GameObject BuildPage(RectTransform card)
    {
        var page = Page(card, "PageBuild");
        (Sprite picture, string caption)[] steps =
        [
            (GameArt.HelpTapTile, "Tap an empty tile."),
            (GameArt.HelpBuildPanel, "Tap a tower's button: it shows the tower and its reach. Its price in gold is under it."),
            (GameArt.HelpBuiltTower, "Tap the same button again to build it. Your first tower starts the waves."),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            // Centres the three columns on the card: steps 0, 1 and 2 land at -404, 0 and 404.
            float x = (i - 1) * StepPitch;
            // Picture takes a centre, so going down half of StepHeight brings the top edge of a
            // picture of that height to PageTop.
            Picture(page, "Step" + (i + 1), steps[i].picture, new Vector2(x, PageTop - HelpArt.StepHeight / 2f));
            // The step number is coloured by a rich text tag inside the caption, so number and
            // sentence wrap together as one label.
            string caption = $"<color=#{EnemyHP.RichTextHex(Palette.Gold)}>{i + 1}</color>   {steps[i].caption}";
            // The caption starts 24 units under the picture. Its 360 width leaves 44 units between
            // neighbouring columns.
            Text(page, "Caption" + (i + 1), caption, BodySize, Palette.Text, new Vector2(x, PageTop - HelpArt.StepHeight - 24), new Vector2(360, 132), TextAlignment.Center);
        }
        // The closing note starts 612 units below the card's top on all four pages, so it stays in
        // place as the pages turn; move them together.
        Text(page, "BuffNote", "Gold-edged tiles take the Buff tower.", SmallSize, Palette.TextSecondary, new Vector2(0, PageTop - 508), new Vector2(1000, 36), TextAlignment.Center);
        return page.gameObject;
    }

    /// <summary>A tapped tower beside a copy of its panel's card, each row with what it means.</summary>
    private static GameObject CardPage(RectTransform card, TowerTemplate? first)
    {
        var page = Page(card, "PageCard");
        Picture(page, "Tower", GameArt.HelpSelectedTower, new Vector2(-430, PageTop - 170));
        Text(page, "Lead", "Tap a tower to see its panel.", BodySize, Palette.Text, new Vector2(-430, PageTop - 360), new Vector2(320, 80), TextAlignment.Center);

        // The copy spans -260 to 40 across, between the tower on the left and the explanations,
        // whose first column begins at 80.
        var data = Card(page, "TowerData", new Vector2(-110, PageTop - 110), new Vector2(300, 140));
        // Refused tower kinds send the player home before the help is seen; its card is then left blank.
        var level = first?.weapon.FirstOrDefault() ?? default;
        // The level is the first entry of the kind's weapon list, hence the fixed Lv1. Without a
        // kind the name is empty and the rows below are formatted from the default level.
        SceneParts.Label(data, "Name", first is null ? "" : first.towerName + " Lv1", HeadSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(276, 44));
        // Figures go through the real panel's own formatter, so a number is written here as it is
        // there.
        DataRow(data, "Damage", TowerDataViewer.General(level.damage), 0);
        DataRow(data, "Shot every", TowerDataViewer.General(level.rate) + " s", 1);

        (string name, string meaning)[] rows =
        [
            ("Damage", "taken off a block's number by each hit"),
            ("Shot every", "seconds between attacks; yellow while a Buff tower speeds it up"),
            ("Slow", "Slow tower: the share of speed each touch takes"),
            ("Buff", "Buff tower: the share it adds to the rate of towers in its reach"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 104 apart and their boxes 96 high, so a meaning has to wrap within 96 units
            // to stay off the next row.
            float y = PageTop - 10 - i * 104;
            Text(page, "Row" + rows[i].name, rows[i].name, HeadSize, Palette.Gold, new Vector2(160, y), new Vector2(160, 96));
            // The name column spans 80 to 240 and this one 260 to 590, within the card's right
            // edge at 630.
            Text(page, "Means" + rows[i].name, rows[i].meaning, BodySize, Palette.Text, new Vector2(425, y), new Vector2(330, 96));
        }
        Text(page, "Note", "Cards show the range too; after an arrow, the next level.", SmallSize, Palette.TextSecondary, new Vector2(0, PageTop - 508), new Vector2(1000, 36), TextAlignment.Center);
        return page.gameObject;
    }

    /// <summary>A copy of the panel's button row, each button over what it does.</summary>
    private static GameObject ButtonsPage(RectTransform card)
    {
        var page = Page(card, "PageButtons");
        (string title, string figure, Sprite face, string meaning)[] buttons =
        [
            ("Upgrade", "40", GameArt.PanelButton, "Pay the gold shown for the next level: more damage and reach."),
            ("Sell", "24", GameArt.PanelButtonArmed, "Tap once to arm it (it turns red), again to sell for the gold shown."),
            ("Reverse", "", GameArt.PanelButton, "Slow tower only: turns its spin the other way round."),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // The same columns as on the build page: -404, 0 and 404.
            float x = (i - 1) * StepPitch;
            var rect = (RectTransform)SceneParts.Picture(page, "Button" + buttons[i].title, buttons[i].face, new Vector2(0.5f, 1), new Vector2(x, PageTop - 100), new Vector2(168, 134)).transform;
            // An empty figure means the button has no price, as with Reverse. Its title then sits
            // in the middle instead of 18 units up, and no figure label is made.
            bool hasFigure = buttons[i].figure.Length > 0;
            SceneParts.Label(rect, "Title", buttons[i].title, HeadSize, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(0, hasFigure ? 18 : 0), new Vector2(160, 44));
            if (hasFigure) SceneParts.Label(rect, "Cost", buttons[i].figure, HeadSize, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, -26), new Vector2(160, 44));
            // Hung from its top edge, so a meaning of one line and one of three lines begin at the
            // same height under their buttons.
            Text(page, "Means" + buttons[i].title, buttons[i].meaning, BodySize, Palette.Text, new Vector2(x, PageTop - 230), new Vector2(340, 132), TextAlignment.Center);
        }
        Text(page, "Drag", "Drag a tower to move it to another tile.", BodySize, Palette.Text, new Vector2(0, PageTop - 400), new Vector2(1000, 44), TextAlignment.Center);
        Text(page, "Note", "Building or upgrading costs the gold shown; destroyed blocks pay gold back.", SmallSize, Palette.TextSecondary, new Vector2(0, PageTop - 508), new Vector2(1000, 36), TextAlignment.Center);
        return page.gameObject;
    }

    /// <summary>A plain block and a shielded one, each with its number, over what the number means.</summary>
    private static GameObject BlocksPage(RectTransform card)
    {
        var page = Page(card, "PageBlocks");
        Text(page, "Head", "Blocks and shields", HeadSize, Palette.Gold, new Vector2(0, PageTop - 10), new Vector2(1000, 48), TextAlignment.Center);
        (Sprite block, Sprite? overlay, string figure, Color ink, string meaning)[] blocks =
        [
            (GameArt.BoxSprites[2], null, "120", GameArt.NumberColor(2), "Its number is its health: each hit takes off the tower's damage."),
            (GameArt.DiamondSprites[2], GameArt.ShieldDiamond, "4", Palette.Shield, "Blue number: its shield. Each hit takes off 1 point, whatever its damage; then the health shows."),
        ];
        for (int i = 0; i < blocks.Length; i++)
        {
            // Two columns instead of three: 404 / 1.6 puts them at -252.5 and 252.5. The 460-wide
            // texts below then leave 45 units between them.
            float x = (i == 0 ? -1 : 1) * StepPitch / 1.6f;
            var (block, overlay, figure, ink, meaning) = blocks[i];
            var picture = (RectTransform)SceneParts.Picture(page, "Block" + (i + 1), block, new Vector2(0.5f, 1), new Vector2(x, PageTop - 150), new Vector2(128, 128)).transform;
            // The shield is a child of the block's picture and is made before the figure, so it
            // covers the block but not the number. A null overlay leaves the block plain.
            if (overlay is not null) SceneParts.Picture(picture, "Shield", overlay, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128, 128));
            SceneParts.Label(picture, "Figure", figure, HeadSize, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 48));
            Text(page, "Means" + (i + 1), meaning, BodySize, Palette.Text, new Vector2(x, PageTop - 240), new Vector2(460, 132), TextAlignment.Center);
        }
        Text(page, "Note", "A block that reaches the exit costs you lives; a block showing 1 or more is still alive.", SmallSize, Palette.TextSecondary, new Vector2(0, PageTop - 508), new Vector2(1000, 36), TextAlignment.Center);
        return page.gameObject;
    }

    /// <summary>
    /// A panel-faced box whose returned rectangle becomes the parent of the labels on it, so they
    /// are placed relative to this box and not to the page.
    /// </summary>
    private static RectTransform Card(RectTransform page, string name, Vector2 at, Vector2 size)
    {
        return (RectTransform)SceneParts.Picture(page, name, GameArt.PanelButton, new Vector2(0.5f, 1), at, size).transform;
    }

    /// <summary>
    /// Adds one name and value line to the card copy, counting rows from 0 under the name: row 0 is
    /// centred at -72 and row 1 at -106. A row 2 would fall at -140, the bottom edge of the
    /// 140-high card.
    /// </summary>
    private static void DataRow(RectTransform card, string name, string value, int row)
    {
        float y = -72 - row * 34;
        var title = SceneParts.Label(card, name, name, BodySize, Palette.TextSecondary, new Vector2(0, 1), new Vector2(105, y), new Vector2(170, 34));
        title.alignment = TextAlignment.Left;
        var figure = SceneParts.Label(card, name + "Value", value, BodySize, Palette.Text, new Vector2(1, 1), new Vector2(-85, y), new Vector2(130, 34));
        figure.alignment = TextAlignment.Right;
    }

    /// <summary>
    /// Places a picture by its centre, measured from the page's top centre, at the sprite's own
    /// size. Use SceneParts.Picture where a size has to be given instead.
    /// </summary>
    private static void Picture(RectTransform page, string name, Sprite picture, Vector2 centre)
    {
        var obj = new GameObject(name, page);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0.5f, 1));
        rect.anchoredPosition = centre;
        var image = obj.AddComponent<Image>();
        image.sprite = picture;
        // Must follow the sprite's assignment, because the size is taken from it.
        image.SetNativeSize();
        // The picture is only decoration, so it does not take the pointer from the page-turning
        // popup.
        image.raycastTarget = false;
    }

    /// <summary>A wrapping text block hung from its top edge at <paramref name="top"/> (its centre across).</summary>
    private static void Text(RectTransform page, string name, string text, float size, Color color, Vector2 top, Vector2 box, TextAlignment alignment = TextAlignment.Left)
    {
        // The label is made with its pivot in the centre. Moving the pivot to the top edge
        // afterwards makes the same position mean the top of the box, so longer text grows
        // downwards only.
        var label = SceneParts.Label(page, name, text, size, color, new Vector2(0.5f, 1), top, box);
        ((RectTransform)label.transform).pivot = new Vector2(0.5f, 1);
        label.alignment = alignment;
    }

    private static void PageNumber(GameObject page, int number, int count)
    {
        // The invariant culture keeps the numbers the same under every system language, as in "1 /
        // 4".
        var at = System.Globalization.CultureInfo.InvariantCulture;
        SceneParts.Label(page.transform, "PageNumber", number.ToString(at) + " / " + count.ToString(at), SmallSize, Palette.TextSecondary, new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(120, 40));
    }

    /// <summary>
    /// Builds the row at the card's bottom left: a see-through area for the tap, the check box with
    /// its tick, and the label. The caller hands the result to PopupHelp; what the choice does is
    /// not decided here.
    /// </summary>
    private static Toggle Toggle(RectTransform card)
    {
        var obj = new GameObject("ToggleHelp", card);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(Vector2.Zero);
        // With the pivot in the middle of the left edge, the position gives a 40-unit margin from
        // the card's left side, and 48 is the height of the row's centre.
        rect.pivot = new Vector2(0, 0.5f);
        rect.anchoredPosition = new Vector2(40, 48);
        rect.sizeDelta = new Vector2(460, 56);
        // The whole row takes the tap, so the player need not hit the small box.
        obj.AddComponent<Image>().color = Palette.Text.WithAlpha(0f);

        var box = new GameObject("Box", obj.transform);
        var boxRect = (RectTransform)box.transform;
        boxRect.Anchor(new Vector2(0, 0.5f));
        boxRect.anchoredPosition = new Vector2(28, 0);
        var boxImage = box.AddComponent<Image>();
        boxImage.sprite = GameArt.CheckBox;
        boxImage.SetNativeSize();
        // Neither the box nor the tick takes the pointer, so a tap on them counts as a tap on the
        // row.
        boxImage.raycastTarget = false;
        // A child of the box without a position of its own, so the tick stays centred on the box
        // wherever that is moved.
        var tick = new GameObject("Tick", box.transform);
        var tickImage = tick.AddComponent<Image>();
        tickImage.sprite = GameArt.CheckMark;
        tickImage.SetNativeSize();
        tickImage.raycastTarget = false;

        // Pivoted on its left edge just below, the text runs from 64 to 454 and so stays inside
        // the 460-wide row.
        var label = SceneParts.Label(obj.transform, "Label", "Don't show at stage start", BodySize, Palette.Text, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(390, 56));
        ((RectTransform)label.transform).pivot = new Vector2(0, 0.5f);
        label.alignment = TextAlignment.Left;
        var toggle = obj.AddComponent<Toggle>();
        // The toggle is given the tick alone as its graphic; the empty box is a separate image
        // that is not tied to its state.
        toggle.graphic = tickImage;
        return toggle;
    }
}
