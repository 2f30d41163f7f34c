using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// Builds the player's hands on the map: the build panel with its build and buff groups, the tower panel with its
/// data card and button row, the range circle, the pointer marker, the tap picking and the panel keys, and wires
/// the tower builder to them.
/// </summary>
public static class PanelsBuilder
{
    /// <summary>Under the HUD, so the toast drops over an open panel, and under the popups' canvas.</summary>
    public const int CanvasOrder = 3;
    public const float BuildButtonSize = 84f;
    public const float BuildButtonGap = 14f;
    /// <summary>From the tile's centre to its build group's: half a cell, a gap and half the group.</summary>
    public const float BuildGroupOffset = 122f;
    private const float CardPadding = 12f;
    private const float IconScale = 0.72f;
    private const float PriceSize = 24f;
    private const float KeySize = 24f;
    private const float TitleSize = 34f;
    private const float RowSize = 29f;
    /// <summary>Three rows (two figures and the range) keep the card within 136 units, so below a tower (its centre 108 units down) it stays clear of the tower and the next drag can start there.</summary>
    private const float RowHeight = 30f;
    private static readonly Vector2 PanelButtonSize = new(120, 96);
    /// <summary>The data card's width: a row's name, its figure and the next level's after an arrow.</summary>
    private const float DataWidth = 470f;
    private static readonly Vector2 TooltipSize = new(600, 152);

    public readonly record struct Panels(TowerBuildViewer build, TowerDataViewer tower, ObjectDetector detector, TowerAttackRange range, BuildTooltip tooltip);

    public static Panels Build(TowerSpawner towers, SystemTextViewer toast)
    {
        var range = RangeCircle();
        var ui = SceneParts.Canvas("Panels", CanvasOrder).transform;
        var build = BuildPanel(ui, towers);
        var tower = TowerPanel(ui, range, toast, towers.playerGold);
        var tooltip = Tooltip(ui);
        towers.systemTextViewer = toast;
        towers.towerAttackRange = range;
        towers.towerBuildViewer = build;

        var obj = new GameObject("ObjectDetector");
        var detector = obj.AddComponent<ObjectDetector>();
        detector.towerBuildViewer = build;
        detector.towerDataViewer = tower;
        detector.detector = Marker(ui);
        detector.impossibleDetector = GameArt.PointerMarkerHard;
        var marks = obj.AddComponent<TileMarks>();
        marks.towerBuildViewer = build;
        marks.towerDataViewer = tower;
        marks.hoverMark = TileMark("TileHover", GameArt.TileHover);
        marks.selectedMark = TileMark("TileSelected", GameArt.TileSelected);
        var keys = obj.AddComponent<PanelKeys>();
        keys.towerBuildViewer = build;
        keys.towerDataViewer = tower;
        return new Panels(build, tower, detector, range, tooltip);
    }

    private static TowerAttackRange RangeCircle()
    {
        var obj = new GameObject("TowerAttackRange");
        // Over the board and the blocks, under every tower, so the circle never hides what it measures from.
        obj.AddComponent<SortingGroup>().sortingOrder = TowerTemplates.SortingOrder - 1;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.RangeCircle;
        renderer.color = Palette.Text;
        return obj.AddComponent<TowerAttackRange>();
    }

    /// <summary>A mark over the tiles and the towers, so a tower's own ring shows on its base, and under their shots; hidden until it marks something.</summary>
    private static SpriteRenderer TileMark(string name, Sprite picture)
    {
        var obj = new GameObject(name);
        obj.AddComponent<SortingGroup>().sortingOrder = TowerTemplates.SortingOrder + 1;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = picture;
        obj.SetActive(false);
        return renderer;
    }

    private static Image Marker(Transform ui)
    {
        var obj = new GameObject("PointerMarker", ui);
        ((RectTransform)obj.transform).Anchor(Vector2.Zero);
        var image = obj.AddComponent<Image>();
        image.sprite = GameArt.PointerMarker;
        image.SetNativeSize();
        image.color = Palette.Text.WithAlpha(0f);
        image.raycastTarget = false;
        return image;
    }

    private static RectTransform PanelRoot(Transform ui, string name)
    {
        var obj = new GameObject(name, ui);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(Vector2.Zero);
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A card that takes the pointer, so a tap between its buttons stays off the map.</summary>
    private static RectTransform Card(Transform parent, string name, Vector2 size, float y)
    {
        var obj = new GameObject(name, parent);
        var rect = (RectTransform)obj.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = new Vector2(0, y);
        obj.AddComponent<Image>().sprite = GameArt.ReadableCard;
        return rect;
    }

    private static TowerBuildViewer BuildPanel(Transform ui, TowerSpawner towers)
    {
        var root = PanelRoot(ui, "TowerBuildPanel");
        var viewer = root.gameObject.AddComponent<TowerBuildViewer>();
        viewer.towerSpawner = towers;
        var kinds = towers.towerTemplate;
        int[] attackers = [.. Enumerable.Range(0, kinds.Length).Where(i => !kinds[i].kind.onBuffTile)];
        int[] buffers = [.. Enumerable.Range(0, kinds.Length).Where(i => kinds[i].kind.onBuffTile)];
        viewer.buttonGroupBuildRect = BuildGroup(root, "ButtonGroupBuild", towers, attackers);
        viewer.buttonGroupBuffRect = BuildGroup(root, "ButtonGroupBuff", towers, buffers);
        return viewer;
    }

    private static RectTransform BuildGroup(Transform panel, string name, TowerSpawner towers, int[] kinds)
    {
        float pitch = BuildButtonSize + BuildButtonGap;
        float width = kinds.Length * pitch - BuildButtonGap + 2 * CardPadding;
        float height = BuildButtonSize + PriceSize + 2 * CardPadding + 8f;
        var group = Card(panel, name, new Vector2(width, height), BuildGroupOffset);
        for (int i = 0; i < kinds.Length; i++)
        {
            float x = (i - (kinds.Length - 1) / 2f) * pitch;
            BuildButton(group, towers, kinds[i], new Vector2(x, (PriceSize + 8f) / 2f), i);
        }
        return group;
    }

    private static void BuildButton(RectTransform group, TowerSpawner towers, int kind, Vector2 at, int slot)
    {
        var template = towers.towerTemplate[kind];
        var obj = new GameObject("ButtonBuild " + template.towerName, group);
        var rect = (RectTransform)obj.transform;
        rect.sizeDelta = new Vector2(BuildButtonSize);
        rect.anchoredPosition = at;
        obj.AddComponent<Image>().sprite = GameArt.BuildButton;
        var press = obj.AddComponent<Button>();
        press.onClick.Bind(towers, t => t.ReadyToSpawnTower(kind));
        var button = obj.AddComponent<ButtonBuild>();
        button.selectedSprite = GameArt.BuildButtonSelected;
        button.towerTemplate = template;
        button.playerGold = towers.playerGold;

        var icon = new GameObject("Tower", obj.transform);
        icon.transform.localScale = new Vector3(IconScale);
        button.imageTower = icon.AddComponent<Image>();
        button.imageTower.sprite = template.spriteTowerButton;
        button.imageTower.raycastTarget = false;

        float priceY = -BuildButtonSize / 2f - PriceSize / 2f - 4f;
        button.textCost = SceneParts.Label(obj.transform, "Cost", "", PriceSize, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, priceY), new Vector2(BuildButtonSize + BuildButtonGap, PriceSize + 4f));
        var star = new GameObject("Star", obj.transform);
        var starRect = (RectTransform)star.transform;
        starRect.sizeDelta = new Vector2(PriceSize);
        // Clear of a two-digit star figure centred beside it.
        starRect.anchoredPosition = new Vector2(-PriceSize - 14f, priceY);
        button.imageStar = star.AddComponent<Image>();
        button.imageStar.sprite = GameArt.StarIcon;
        button.imageStar.raycastTarget = false;
        // While locked, a press shakes the button and pops the stars it needs.
        var shake = obj.AddComponent<LockedShake>();
        shake.figure = button.textCost;
        press.onPressRefused.Bind(shake, s => s.Play());

        string key = (slot + 1).ToString(CultureInfo.InvariantCulture);
        KeyHint(obj.transform, key, new Vector2(-BuildButtonSize / 2f + 4f, BuildButtonSize / 2f - 4f));
    }

    /// <summary>The desktop key that presses a button, small in its top-left corner.</summary>
    private static void KeyHint(Transform button, string key, Vector2 at)
    {
        SceneParts.Label(button, "Key", key, KeySize, Palette.TextSecondary, new Vector2(0.5f, 0.5f), at, new Vector2(KeySize + 6f, KeySize + 4f));
    }

    /// <summary>The build buttons' tooltip, last on the canvas so it shows over both panels; it never takes the pointer.</summary>
    private static BuildTooltip Tooltip(Transform ui)
    {
        // The watcher stays active while its card comes and goes.
        var tip = new GameObject("BuildTooltip", ui).AddComponent<BuildTooltip>();
        var obj = new GameObject("Card", tip.transform);
        var card = (RectTransform)obj.transform;
        card.sizeDelta = TooltipSize;
        // Nearly opaque, unlike the panels' cards: its lines are read over whatever the board shows.
        var image = obj.AddComponent<Image>();
        image.color = Palette.Letterbox.WithAlpha(0.94f);
        image.raycastTarget = false;
        tip.card = card;
        Label Line(string name, float size, Color color, float y)
        {
            var label = SceneParts.Label(card, name, "", size, color, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(TooltipSize.X - 2 * CardPadding, size + 8f));
            label.raycastTarget = false;
            return label;
        }
        tip.textName = Line("Name", TitleSize, Palette.Text, -30f);
        tip.textDoes = Line("Does", PriceSize, Palette.TextSecondary, -66f);
        tip.textFigures = Line("Figures", PriceSize, Palette.Text, -98f);
        tip.textPrice = Line("Price", PriceSize, Palette.Gold, -130f);
        return tip;
    }

    private static TowerDataViewer TowerPanel(Transform ui, TowerAttackRange range, SystemTextViewer toast, PlayerGold gold)
    {
        var root = PanelRoot(ui, "TowerDataPanel");
        var viewer = root.gameObject.AddComponent<TowerDataViewer>();
        viewer.towerAttackRange = range;
        viewer.systemTextViewer = toast;

        var data = Card(root, "TowerData", new Vector2(DataWidth, 140), TowerDataViewer.DataBelowY);
        viewer.towerDataRect = data;
        viewer.playerGold = gold;
        viewer.textName = SceneParts.Label(data, "Name", "", TitleSize, Palette.Text, new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(DataWidth - 24f, 44));
        var rows = new GameObject("Rows", data);
        ((RectTransform)rows.transform).Stretch();
        var stack = rows.AddComponent<RowStack>();
        stack.card = data;
        stack.rowHeight = RowHeight;
        stack.header = 42f;
        stack.footer = 4f;
        (viewer.info_Damage, viewer.textDamage, viewer.textDamageNext) = Row(rows.transform, "Damage", "Damage");
        (viewer.info_Rate, viewer.textRate, viewer.textRateNext) = Row(rows.transform, "Rate", "Shot every");
        (viewer.info_Slow, viewer.textSlow, viewer.textSlowNext) = Row(rows.transform, "Slow", "Slow");
        (viewer.info_Buff, viewer.textBuff, viewer.textBuffNext) = Row(rows.transform, "Buff", "Buff");
        (viewer.info_Range, viewer.textRange, viewer.textRangeNext) = Row(rows.transform, "Range", "Range");

        float pitch = PanelButtonSize.X + 10f;
        var controls = Card(root, "ControlGroup", new Vector2(3 * pitch - 10f + 2 * CardPadding, PanelButtonSize.Y + 2 * CardPadding), TowerDataViewer.ButtonsAboveY);
        viewer.controlGroupRect = controls;
        var row = controls.gameObject.AddComponent<CentredRow>();
        row.pitch = pitch;
        row.padding = CardPadding;
        Button upgrade;
        (upgrade, viewer.textUpgradeCost) = PanelButton(controls, "Upgrade", -pitch, PanelKeys.UpgradeKey.ToString());
        upgrade.onClick.Bind(viewer, v => v.OnClickEventTowerUpgrade());
        viewer.buttonUpgrade = upgrade;
        var (sell, sellCost) = PanelButton(controls, "Sell", 0f, PanelKeys.SellKey.ToString());
        sell.onClick.Bind(viewer, v => v.OnClickEventTowerSell());
        viewer.textSellCost = sellCost;
        var sellLook = sell.gameObject.AddComponent<ButtonBase>();
        sellLook.selectedSprite = GameArt.PanelButtonArmed;
        viewer.buttonSell = sellLook;
        var (reverse, _) = PanelButton(controls, "Reverse", pitch, null);
        reverse.onClick.Bind(viewer, v => v.OnClickEventSlowReverse());
        viewer.buttonReverse = reverse;
        return viewer;
    }

    /// <summary>
    /// A statistic row, stacked under the title by its card: its name on the left in the secondary colour, its value,
    /// and the next level's value after an arrow.
    /// </summary>
    private static (GameObject row, Label value, Label next) Row(Transform rows, string name, string title)
    {
        const float titleWidth = 170f, valueWidth = 84f, gap = 4f;
        float rowWidth = DataWidth - 2 * CardPadding;
        var obj = new GameObject("Info_" + name, rows);
        var rect = (RectTransform)obj.transform;
        rect.Anchor(new Vector2(0.5f, 1));
        rect.sizeDelta = new Vector2(rowWidth, RowHeight);
        var left = new Vector2(0, 0.5f);
        var titleLabel = SceneParts.Label(obj.transform, "Title", title, RowSize, Palette.TextSecondary, left, new Vector2(8f + titleWidth / 2f, 0), new Vector2(titleWidth, RowHeight));
        titleLabel.alignment = TextAlignment.Left;
        float valueRight = 8f + titleWidth + valueWidth;
        var value = SceneParts.Label(obj.transform, "Value", "", RowSize, Palette.Text, left, new Vector2(valueRight - valueWidth / 2f, 0), new Vector2(valueWidth, RowHeight));
        value.alignment = TextAlignment.Right;
        float nextWidth = rowWidth - valueRight - gap;
        var next = SceneParts.Label(obj.transform, "Next", "", RowSize, Palette.Text, left, new Vector2(valueRight + gap + nextWidth / 2f, 0), new Vector2(nextWidth, RowHeight));
        next.alignment = TextAlignment.Left;
        return (obj, value, next);
    }

    /// <summary>A card button with its title above a gold figure (none for a button without one) and its key in the corner.</summary>
    private static (Button button, Label figure) PanelButton(RectTransform row, string title, float x, string? key)
    {
        var obj = new GameObject("Button" + title, row);
        var rect = (RectTransform)obj.transform;
        rect.sizeDelta = PanelButtonSize;
        rect.anchoredPosition = new Vector2(x, 0);
        obj.AddComponent<Image>().sprite = GameArt.PanelButton;
        var button = obj.AddComponent<Button>();
        float titleY = key is null ? 0f : 6f;
        SceneParts.Label(obj.transform, "Title", title, PriceSize, Palette.Text, new Vector2(0.5f, 0.5f), new Vector2(0, titleY), new Vector2(PanelButtonSize.X - 8f, 30));
        var figure = SceneParts.Label(obj.transform, "Cost", "", PriceSize, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, -24), new Vector2(PanelButtonSize.X - 8f, 30));
        if (key is not null) KeyHint(obj.transform, key, new Vector2(-PanelButtonSize.X / 2f + 14f, PanelButtonSize.Y / 2f - 12f));
        return (button, figure);
    }
}
