using System.Globalization;
using Pellorin.Platform;

namespace Pellorin;

/// <summary>A build button: its kind's picture and price, or, while the saved stars are short of the kind's unlock total, the lock, a star and that total.</summary>
public sealed class ButtonBuild : ButtonBase
{
    public TowerTemplate towerTemplate = null!;
    public Image imageTower = null!;
    public Image imageStar = null!;
    public Label textCost = null!;
    /// <summary>Read each frame so an open kind's price shows gold while affordable and dimmed while not.</summary>
    public PlayerGold playerGold = null!;

    private bool locked;

    protected internal override void Start() => Init();

    protected internal override void Update()
    {
        if (!locked) textCost.color = playerGold.CurrentGold >= towerTemplate.weapon[0].cost ? Palette.Gold : Palette.TextSecondary;
    }

    public void Init()
    {
        int total = GameData.TotalStar();
        locked = total < towerTemplate.openStar;
        if (locked)
        {
            GetComponent<Button>()!.interactable = false;
            imageTower.sprite = CtrGame.instance?.spriteTowerLock;
            textCost.text = towerTemplate.openStar.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            imageStar.gameObject.SetActive(false);
            imageTower.sprite = towerTemplate.spriteTowerButton;
            textCost.text = towerTemplate.weapon[0].cost.ToString(CultureInfo.InvariantCulture);
        }
        imageTower.SetNativeSize();
    }
}
