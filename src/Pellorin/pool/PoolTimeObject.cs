using Pellorin.Platform;

namespace Pellorin;

/// <summary>What a delayed return carries: the instance and the seconds to wait.</summary>
public sealed record PoolTimeObject(GameObject instance, float time);
