namespace Pellorin;

/// <summary>
/// Marks an authored reference that may stay unset. An authored reference is a public instance field of a game
/// component whose type is a component (a transform or widget too), a GameObject, a Sprite or an AudioClip, or an
/// array of them. A scene builder sets it before the scene comes to life, and a test builds every registered scene and
/// fails on any such field that is null, or an array that is empty or holds a null, unless it carries this mark. So
/// unmarked ones are declared non-nullable and used without null checks; run-time state that points at scene objects
/// lives in properties or private fields, so it is never taken for a wire.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;
