namespace Pellorin.Platform;

/// <summary>The one "is it still there" test: false for null and for anything destroyed at the end of an earlier frame.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this GameObject? obj) => obj is not null && obj.state != ObjectState.Destroyed;

    // Destroying an object marks each of its components first, so a component's own flag answers for its object too: a
    // shot asking after its target or a tween after its transform reads nothing more.
    public static bool IsAlive(this Component? component) => component is not null && !component.destroyed;
}
