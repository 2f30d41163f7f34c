using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The build buttons' tooltip: while the pointer rests on one, a card beside its group names the kind, says what it
/// does, gives its level-1 figures and its price, or the stars a locked kind needs.
/// </summary>
public sealed class BuildTooltip : Component
{
    /// <summary>Canvas units between the button's edge and the card.</summary>
    public const float Gap = 14f;

    public RectTransform card = null!;
    public Label textName = null!;
    public Label textDoes = null!;
    public Label textFigures = null!;
    public Label textPrice = null!;
    private ButtonBuild? shown;

    protected internal override void Start() => card.gameObject.SetActive(false);

    protected internal override void Update()
    {
        var button = EventSystem.hoveredSelectable?.GetComponent<ButtonBuild>();
        if (button != shown)
        {
            shown = button;
            if (button is null) card.gameObject.SetActive(false);
            else Show(button);
        }
    }

    private void Show(ButtonBuild button)
    {
        var kind = button.towerTemplate;
        textName.text = kind.towerName;
        textDoes.text = kind.kind.about;
        textFigures.text = TowerBlurb.Figures(kind.kind.rows, kind.weapon[0]);
        int stars = GameData.TotalStar();
        textPrice.text = TowerBlurb.Price(kind, stars);
        textPrice.color = stars < kind.openStar ? Palette.LifeInk : Palette.Gold;
        card.gameObject.SetActive(true);
        Place((RectTransform)button.transform);
    }

    /// <summary>Above the button's group on the lower half of the screen, below it on the upper half; moved in from the sides to stay whole.</summary>
    private void Place(RectTransform button)
    {
        var canvas = card.gameObject.GetComponentInParent<Canvas>();
        var buttonCanvas = button.gameObject.GetComponentInParent<Canvas>();
        if (canvas is null || buttonCanvas is null) return;
        var b = button.drawnRect;
        // Clear of the whole group, so the prices under its buttons stay in view.
        var group = button.parent is RectTransform parent ? parent.drawnRect : b;
        var size = canvas.size;
        float half = card.sizeDelta.Y / 2f;
        float y = b.center.Y < size.Y / 2f ? group.yMax + Gap + half : group.y - Gap - half;
        float halfWidth = card.sizeDelta.X / 2f;
        float x = Math.Clamp(b.center.X, halfWidth + PanelPlacement.EdgeMargin, size.X - halfWidth - PanelPlacement.EdgeMargin);
        card.canvasPosition = new Vector2(x, y);
    }
}
