using System.Numerics;
using Pellorin.Platform;

namespace Pellorin.Bench;

/// <summary>Puts benchmark enemies on a stage's path as the spawner does, at a chosen share of the path's length.</summary>
internal static class PathCrowd
{
    private static readonly string[] Kinds = [nameof(EnemyType.Box), nameof(EnemyType.Diamond), nameof(EnemyType.Bigbox)];
    private const float Health = 100f;

    /// <summary>Creates an enemy of the index's kind; a place of 0..1 along the path puts it on that share of its length, a negative one at the start.</summary>
    public static void Spawn(EnemySpawner spawner, Transform[] path, int index, float place)
    {
        var obj = GameObject.Instantiate(spawner.Template(Kinds[index % Kinds.Length]), spawner.enemyGroup);
        var enemy = obj.GetComponent<Enemy>()!;
        var (leg, along) = place < 0 ? (0, 0f) : PathShare.Leg(path, place);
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
}
