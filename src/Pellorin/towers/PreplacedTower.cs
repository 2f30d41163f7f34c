using Pellorin.Platform;

namespace Pellorin;

/// <summary>Marks where a stage map places a tower of a kind before play starts; the tower builder turns it into a working tower.</summary>
public sealed class PreplacedTower : Component
{
    /// <summary>The key of the tower kind placed here.</summary>
    public string kind = "";
}
