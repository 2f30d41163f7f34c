using Pellorin.Platform;

namespace Pellorin;

/// <summary>A fired shot: told its target and the damage it carries as it leaves the muzzle.</summary>
public interface IShot
{
    void Setup(Transform target, float damage);
}
