using Pellorin.Platform;

namespace Pellorin;

/// <summary>The tower builder of the play scene.</summary>
public sealed class TowerSpawner : Component
{
    /// <summary>Sets up the towers the stage map already holds; the stage maps carry none yet.</summary>
    public void SetupAllTowers()
    {
    }
}
