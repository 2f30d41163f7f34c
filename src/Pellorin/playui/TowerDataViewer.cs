using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>
/// The tower panel: opened on a tapped tower, it shows its name, level and the figures of its weapon, the upgrade
/// price and the sale's gold, with the range circle round the tower; selling takes two presses.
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
    public Label textName = null!;
    public Label textDamage = null!;
    public Label textRate = null!;
    public Label textSlow = null!;
    public Label textBuff = null!;
    public Label textUpgradeCost = null!;
    public Label textSellCost = null!;
    public TowerAttackRange towerAttackRange = null!;
    public Button buttonReverse = null!;
    public Button buttonUpgrade = null!;
    public ButtonBase buttonSell = null!;
    public SystemTextViewer systemTextViewer = null!;
    [Optional] public TowerWeapon? currentTower;
    public bool isOnSellButton;
    public RectTransform controlGroupRect = null!;
    public RectTransform towerDataRect = null!;

    public string UpgradeCost => currentTower!.UpgradeCost;

    protected internal override void Start() => OffPanelTower();

    public void OnPanelTower(Transform towerWeapon)
    {
        currentTower = towerWeapon.GetComponent<TowerWeapon>();
        if (currentTower is null) return;
        SetPosition();
        buttonReverse.gameObject.SetActive(currentTower.WeaponType == WeaponType.Slow);
        gameObject.SetActive(true);
        // Placed once open, when the button row has taken its width for this tower.
        PanelPlacement.MoveTo((RectTransform)transform, currentTower.transform.position, controlGroupRect, towerDataRect);
        UpdateTowerData();
        towerAttackRange.OnAttackRange(currentTower.transform.position, currentTower.Range, currentTower.transform);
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
    }

    public void UpdateTowerData()
    {
        var tower = currentTower!;
        textName.text = tower.Name + " Lv" + (tower.level + 1).ToString(CultureInfo.InvariantCulture);
        textUpgradeCost.text = tower.UpgradeCost;
        textSellCost.text = tower.SellCost.ToString(CultureInfo.InvariantCulture);
        buttonUpgrade.interactable = tower.level + 1 < tower.MaxLevel;
        switch (tower.WeaponType)
        {
            case WeaponType.Cannon or WeaponType.Range or WeaponType.Splash or WeaponType.Laser:
                info_Damage.SetActive(true);
                info_Rate.SetActive(true);
                string rate = General(tower.Rate);
                textRate.text = tower.buffAmount > 1 ? "<color=yellow>" + rate + "</color>" : rate;
                break;
            case WeaponType.Slow:
                info_Damage.SetActive(true);
                info_Slow.SetActive(true);
                textSlow.text = General(tower.Slow * 100f) + "%";
                break;
            case WeaponType.Buff:
                info_Buff.SetActive(true);
                textBuff.text = General(tower.Buff * 100f) + "%";
                break;
        }
        textDamage.text = General(tower.Damage);
    }

    /// <summary>Both groups go below a high tower and above a low one; between, the buttons above and the data below.</summary>
    private void SetPosition()
    {
        float y = currentTower!.transform.position.Y;
        controlGroupRect.anchoredPosition = new Vector2(0, y >= ButtonsBelowFromY ? ButtonsBelowY : ButtonsAboveY);
        towerDataRect.anchoredPosition = new Vector2(0, y <= DataAboveToY ? DataAboveY : DataBelowY);
    }

    public void OnClickEventTowerUpgrade()
    {
        if (!currentTower!.Upgrade())
        {
            systemTextViewer.PrintText(SystemType.Money);
            return;
        }
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        UpdateTowerData();
        towerAttackRange.OnAttackRange(currentTower.transform.position, currentTower.Range, currentTower.transform);
    }

    public void OnClickEventTowerSell()
    {
        SoundManager.Instance?.PlaySound(SoundList.sound_common_btn_in, 1f);
        if (isOnSellButton)
        {
            currentTower!.Sell();
            OffPanelTower();
            return;
        }
        buttonSell.OnSelectedButton();
        isOnSellButton = true;
    }

    public void OnClickEventSlowReverse()
    {
        if (currentTower?.WeaponType != WeaponType.Slow) return;
        if (currentTower.GetComponentInChildren<SlowRotate>() is { } rotate) rotate.rotateSpeed = -rotate.rotateSpeed;
    }

    /// <summary>Seven significant digits at most, without trailing zeros: 0.5, 1.25, 30.</summary>
    public static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
