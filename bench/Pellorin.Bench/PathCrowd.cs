using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Puts benchmark enemies on a stage's path as the spawner does, at a chosen share of the path's length.</summary>
internal static class PathCrowd
{
    private static readonly EnemyType[] Kinds = [EnemyType.Box, EnemyType.Diamond, EnemyType.Bigbox];
    private const float Health = 100f;

    /// <summary>Creates an enemy of the index's kind; a place of 0..1 along the path puts it on that share of its length, a negative one at the start.</summary>
    public static void Spawn(EnemySpawner spawner, Transform[] path, int index, float place)
    {
        var obj = GameObject.Instantiate(spawner.enemyTemplate[(int)Kinds[index % Kinds.Length]], spawner.enemyGroup);
        var enemy = obj.GetComponent<Enemy>()!;
        var (leg, along) = place < 0 ? (0, 0f) : Leg(path, place);
        enemy.currentIndex = leg;
        enemy.Setup(spawner, path, 10);
        spawner.EnemyList.Add(enemy);
        obj.GetComponent<EnemyHP>()!.Setup(Health);
        obj.transform.position = Vector3.Lerp(path[leg].position, path[leg + 1].position, along);
    }

    /// <summary>Gives the player life enough that arrivals never end the stage: a lost stage stops the clock, and the figures would be of a frozen board.</summary>
    public static void Endless()
    {
        var life = GameObject.FindObjectOfType<PlayerHP>()!;
        life.maxHP = life.currentHP = float.MaxValue;
    }

    /// <summary>The leg of the path a share of its length falls on, and how far along that leg.</summary>
    public static (int leg, float along) Leg(Transform[] path, float place)
    {
        float total = 0;
        for (int i = 0; i + 1 < path.Length; i++) total += Vector3.Distance(path[i].position, path[i + 1].position);
        float left = place * total;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            float length = Vector3.Distance(path[i].position, path[i + 1].position);
            if (left < length || i + 2 == path.Length) return (i, Math.Clamp(left / length, 0f, 1f));
            left -= length;
        }
        return (0, 0f);
    }
}
