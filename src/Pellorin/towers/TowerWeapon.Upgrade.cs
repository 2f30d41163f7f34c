using Pellorin.Platform;

namespace Pellorin;

/// <summary>Raising a tower a level and selling it; both bring every buff up to date through the tower builder.</summary>
public sealed partial class TowerWeapon
{
    /// <summary>How much each upgrade adds to the main part's scale on every axis.</summary>
    public const float UpgradeGrowth = 0.1f;
    /// <summary>How far each upgrade raises the muzzle, in world units.</summary>
    public const float UpgradeMuzzleRise = 0.006f;

    /// <summary>Pays for the next level and takes it; false, changing nothing, when the gold is short or no level is left. An upgrade starts the waves like a build.</summary>
    public bool Upgrade()
    {
        if (level + 1 >= MaxLevel) return false;
        if (playerGold.CurrentGold < towerTemplate.weapon[level + 1].cost) return false;
        CtrGame.instance?._WaveStart();
        level += 1;
        playerGold.CurrentGold -= towerTemplate.weapon[level].cost;
        towerMain.localScale += new Vector3(UpgradeGrowth);
        if (attack != TowerAttack.None)
        {
            spawnPoint.position += new Vector3(0, UpgradeMuzzleRise, 0);
            if (fxFlash is not null) fxFlash.startSize = TowerTemplates.FlashSize + UpgradeGrowth * level;
        }
        towerSpawner.OnBuffAllBuffTowers();
        return true;
    }

    /// <summary>
    /// Pays the sale back and removes the tower. A sold buff tower's aura is spent at once, since it stays findable
    /// until the frame ends; then every buff is cleared and every remaining buff tower applies its own again.
    /// </summary>
    public void Sell()
    {
        playerGold.Add(towerTemplate.weapon[level].sell);
        if (GetComponent<BuffAura>() is { } aura) aura.spent = true;
        Destroy(gameObject);
        towerSpawner.OnBuffResetAllTowers();
        towerSpawner.OnBuffAllBuffTowers();
    }
}
