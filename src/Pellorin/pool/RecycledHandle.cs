using Pellorin.Platform;

namespace Pellorin;

/// <summary>One hand-out of an instance: it reads as gone once that hand-out is returned or the instance destroyed, even after the instance is handed out again.</summary>
public readonly record struct RecycledHandle(GameObject instance, int generation)
{
    public bool IsLive => instance.IsAlive() && (instance.GetComponent<Recycled>() is not { } marker || (marker.isOut && marker.generation == generation));

    /// <summary>The handle of the instance's current hand-out; any instance has one, a plain copy's reads as gone when it is destroyed.</summary>
    public static RecycledHandle Of(GameObject instance) =>
        new(instance, instance.GetComponent<Recycled>()?.generation ?? 0);
}
