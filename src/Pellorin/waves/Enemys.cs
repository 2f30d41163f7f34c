namespace Pellorin;

/// <summary>One enemy kind of a wave, with the wave's base health and reward.</summary>
public sealed class Enemys
{
    public EnemyType enemyType;
    public int maxHP;
    public int shield;
    public int gold;

    public Enemys(EnemyType enemyType, float maxHP, int gold)
    {
        this.enemyType = enemyType;
        this.maxHP = (int)maxHP;
        this.gold = gold;
    }
}
