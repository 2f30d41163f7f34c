namespace Pellorin;

/// <summary>One enemy kind of a wave, named as the enemy kinds file names it, with the wave's base health and reward.</summary>
public sealed class Enemys
{
    public string kind;
    public int maxHP;
    public int shield;
    public int gold;

    public Enemys(string kind, float maxHP, int gold)
    {
        this.kind = kind;
        this.maxHP = (int)maxHP;
        this.gold = gold;
    }
}
