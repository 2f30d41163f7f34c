namespace Pellorin.Platform;

/// <summary>The one "is it still there" test: false for null and for anything destroyed at the end of an earlier frame.</summary>
public static class AliveExtensions
{
    public static bool IsAlive(this GameObject? obj) => obj is not null && obj.state != ObjectState.Destroyed;

    public static bool IsAlive(this Component? component) =>
        component is not null && !component.destroyed && component.gameObject.state != ObjectState.Destroyed;
}
