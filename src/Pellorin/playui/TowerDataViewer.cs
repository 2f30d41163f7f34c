using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The tower panel: opened on a tapped tower, it shows its name, level and the figures of its weapon, the upgrade
/// price and the sale's gold, with the range circle round the tower; selling takes two presses. Beside each figure
/// stands the next level's (now → next) until the last level, and the upgrade price dims while the purse cannot pay it.
/// </summary>
public sealed class TowerDataViewer : Component
{
    /// <summary>Towers at this world y or higher get their buttons below them.</summary>
    public const float ButtonsBelowFromY = 1.5f;
    /// <summary>Towers at this world y or lower get their data above them.</summary>
    public const float DataAboveToY = -3f;
    public const float ButtonsBelowY = -285f;
    public const float ButtonsAboveY = 146.5f;
    public const float DataAboveY = 325f;
    public const float DataBelowY = -108f;

    public GameObject info_Damage = null!;
    public GameObject info_Rate = null!;
    public GameObject info_Slow = null!;
    public GameObject info_Buff = null!;
    public GameObject info_Range = null!;
    public Label textName = null!;
    public Label textDamage = null!;
    public Label textRate = null!;
    public Label textSlow = null!;
    public Label textBuff = null!;
    public Label textRange = null!;
    /// <summary>The next level's figures, beside the current ones; empty at the last level.</summary>
    public Label textDamageNext = null!;
    public Label textRateNext = null!;
    public Label textSlowNext = null!;
    public Label textBuffNext = null!;
    public Label textRangeNext = null!;
    /// <summary>Read each frame, so the upgrade price shows whether the purse can pay it.</summary>
    public PlayerGold playerGold = null!;
    public Label textUpgradeCost = null!;
    public Label textSellCost = null!;
    public TowerAttackRange towerAttackRange = null!;
    public Button buttonReverse = null!;
    public Button buttonUpgrade = null!;
    public ButtonBase buttonSell = null!;
    public SystemTextViewer systemTextViewer = null!;
    /// <summary>The tower the panel last opened on.</summary>
    public TowerWeapon? currentTower { get; private set; }
    public bool isOnSellButton;
    public RectTransform controlGroupRect = null!;
    public RectTransform towerDataRect = null!;

    protected internal override void Start() => OffPanelTower();

    protected internal override void Update() => ColourUpgradeCost();

    /// <summary>Gold while the purse can pay the next level (and for "MAX"), dimmed while it cannot.</summary>
    private void ColourUpgradeCost()
    {
        if (currentTower is not { } tower) return;
        bool payable = tower.level + 1 >= tower.MaxLevel || playerGold.CurrentGold >= tower.towerTemplate.weapon[tower.level + 1].cost;
        textUpgradeCost.color = payable ? Palette.Gold : Palette.TextSecondary;
    }

    public void OnPanelTower(Transform towerWeapon)
    {
        currentTower = towerWeapon.GetComponent<TowerWeapon>();
        if (currentTower is null) return;
        SetPosition();
        buttonReverse.gameObject.SetActive(currentTower.GetComponentInChildren<SlowRotate>() is not null);
        gameObject.SetActive(true);
        // Placed once open, when the button row has taken its width for this tower.
        PanelPlacement.MoveTo((RectTransform)transform, currentTower.transform.position, controlGroupRect, towerDataRect);
        UpdateTowerData();
        towerAttackRange.OnAttackRange(currentTower.transform.position, BoardReach.Of(currentTower.towerTemplate.kind.rows, currentTower.Range), currentTower.transform);
    }

    /// <summary>While its tower is dragged the open panel goes with it, and so comes back with it when the drop is refused.</summary>
    public void Follow(Transform tower)
    {
        if (!gameObject.activeSelf || currentTower?.transform != tower) return;
        SetPosition();
        PanelPlacement.MoveTo((RectTransform)transform, tower.position, controlGroupRect, towerDataRect);
    }

    public void OffPanelTower()
    {
        if (isOnSellButton)
        {
            buttonSell.OnSpriteReset();
            isOnSellButton = false;
        }
        gameObject.SetActive(false);
        towerAttackRange.OffAttackRange();
        info_Damage.SetActive(false);
        info_Rate.SetActive(false);
        info_Slow.SetActive(false);
        info_Buff.SetActive(false);
        info_Range.SetActive(false);
    }

    public void UpdateTowerData()
    {
        if (currentTower is not { } tower) return;
        textName.text = tower.Name + " Lv" + (tower.level + 1).ToString(CultureInfo.InvariantCulture);
        textUpgradeCost.text = tower.UpgradeCost;
        textSellCost.text = tower.SellCost.ToString(CultureInfo.InvariantCulture);
        buttonUpgrade.interactable = tower.level + 1 < tower.MaxLevel;
        ColourUpgradeCost();
        var rows = tower.towerTemplate.kind.rows;
        if (rows.HasFlag(TowerRows.Damage)) info_Damage.SetActive(true);
        if (rows.HasFlag(TowerRows.Rate))
        {
            info_Rate.SetActive(true);
            string rate = General(tower.Rate);
            textRate.text = tower.buffAmount > 1 ? "<color=yellow>" + rate + "</color>" : rate;
        }
        if (rows.HasFlag(TowerRows.Slow))
        {
            info_Slow.SetActive(true);
            textSlow.text = General(tower.Slow * 100f) + "%";
        }
        if (rows.HasFlag(TowerRows.Buff))
        {
            info_Buff.SetActive(true);
            textBuff.text = General(tower.Buff * 100f) + "%";
        }
        textDamage.text = General(tower.Damage);
        textRange.text = BoardReach.Shown(BoardReach.Of(rows, tower.Range));
        // A sold buff tower stays findable to the frame's end; it shows no reach.
        info_Range.SetActive(tower.GetComponent<BuffAura>() is not { spent: true });
        NextFigures(tower);
    }

    /// <summary>The figures an upgrade would give, a buffed rate as the buff would make it; nothing past the last level.</summary>
    private void NextFigures(TowerWeapon tower)
    {
        bool last = tower.level + 1 >= tower.MaxLevel;
        var next = tower.towerTemplate.weapon[last ? tower.level : tower.level + 1];
        textDamageNext.text = last ? "" : Arrow + General(next.damage);
        textRangeNext.text = last ? "" : Arrow + BoardReach.Shown(BoardReach.Of(tower.towerTemplate.kind.rows, next.range));
        textSlowNext.text = last ? "" : Arrow + General(next.slow * 100f) + "%";
        textBuffNext.text = last ? "" : Arrow + General(next.buff * 100f) + "%";
        if (last)
        {
            textRateNext.text = Seconds;
            return;
        }
        bool buffed = tower.buffAmount > 1;
        string rate = General(buffed ? TowerWeapon.BuffedInterval(next.rate, tower.buffAmount) : next.rate) + Seconds;
        textRateNext.text = Seconds + Arrow + (buffed ? "<color=yellow>" + rate + "</color>" : rate);
    }

    private const string Arrow = " \u2192 ";
    private const string Seconds = " s";

    /// <summary>Both groups go below a high tower and above a low one; between, the buttons above and the data below.</summary>
    private void SetPosition()
    {
        if (currentTower is not { } tower) return;
        float y = tower.transform.position.Y;
        controlGroupRect.anchoredPosition = new Vector2(0, y >= ButtonsBelowFromY ? ButtonsBelowY : ButtonsAboveY);
        towerDataRect.anchoredPosition = new Vector2(0, y <= DataAboveToY ? DataAboveY : DataBelowY);
    }

    public void OnClickEventTowerUpgrade()
    {
        if (currentTower is not { } tower) return;
        if (!tower.Upgrade())
        {
            systemTextViewer.PrintText(SystemType.Money);
            return;
        }
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        UpdateTowerData();
        towerAttackRange.OnAttackRange(tower.transform.position, BoardReach.Of(tower.towerTemplate.kind.rows, tower.Range), tower.transform);
    }

    public void OnClickEventTowerSell()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        if (isOnSellButton)
        {
            currentTower?.Sell();
            OffPanelTower();
            return;
        }
        buttonSell.OnSelectedButton();
        isOnSellButton = true;
    }

    public void OnClickEventSlowReverse()
    {
        if (currentTower?.GetComponentInChildren<SlowRotate>() is { } rotate) rotate.rotateSpeed = -rotate.rotateSpeed;
    }

    /// <summary>Seven significant digits at most, without trailing zeros: 0.5, 1.25, 30.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
