namespace Pellorin;

/// <summary>A wave: how many enemies it spawns and the kinds it draws them from.</summary>
public sealed class Wave(int maxEnemyCount, Enemys[] enemys)
{
    public int maxEnemyCount = maxEnemyCount;
    public Enemys[] enemys = enemys;
}
