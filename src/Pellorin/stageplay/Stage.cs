using Pellorin.Platform;

namespace Pellorin;

/// <summary>The root of a stage map: its start gold, its path and its blocks' Extreme shield share, handed to the play scene when the map is set up.</summary>
public sealed class Stage : Component
{
    public int startGold;
    /// <summary>The factor on each enemy kind's Extreme shield share for this stage (1 = the kinds' own).</summary>
    public float extremeShield = 1f;
    public Transform[] wayPoints { get; private set; } = [];

    /// <summary>The waypoints are the descendants of the root's second child, in hierarchy order, the container itself excluded.</summary>
    protected internal override void Awake()
    {
        if (transform.childCount < 2) return;
        var container = transform.GetChild(1);
        var all = container.GetComponentsInChildren<Transform>(includeInactive: true);
        wayPoints = all[1..];
    }

    public void Setup()
    {
        var game = CtrGame.instance!;
        game.SetGold(startGold);
        game._towerSpawner.SetupAllTowers();
        game._enemySpawner.Setup(wayPoints);
        game._enemySpawner.ScaleExtremeShields(extremeShield);
    }
}
