using Pellorin.Platform;

namespace Pellorin;

/// <summary>What calling the next wave early is worth: the seconds the player would otherwise wait for the blocks still on the path to walk out, and the gold those seconds pay.</summary>
public static class EarlyCall
{
    /// <summary>The longest walk left to the path's end among the enemies, each at its own unslowed speed; 0 with none.</summary>
    public static float SecondsSaved(List<Enemy> enemies)
    {
        float most = 0f;
        foreach (var enemy in enemies) most = Math.Max(most, SecondsToExit(enemy));
        return most;
    }

    /// <summary>The gold a call pays: the seconds it saves times the authored gold per second, truncated.</summary>
    public static int Bonus(float secondsSaved, float goldPerSecond) => (int)(secondsSaved * goldPerSecond);

    /// <summary>The enemy's way to the last waypoint (to the one it walks to, then leg by leg) over its unslowed speed.</summary>
    public static float SecondsToExit(Enemy enemy)
    {
        var path = enemy.wayPoints;
        float speed = enemy.movement2D.baseMoveSpeed;
        if (path.Length == 0 || speed <= 0f) return 0f;
        int next = Math.Clamp(enemy.currentIndex, 0, path.Length - 1);
        float left = Vector3.Distance(enemy.transform.position, path[next].position);
        for (int i = next; i + 1 < path.Length; i++) left += Vector3.Distance(path[i].position, path[i + 1].position);
        return left / speed;
    }
}
