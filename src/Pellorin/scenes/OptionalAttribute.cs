namespace Pellorin;

/// <summary>
/// Marks an authored reference that may stay unset. An authored reference is a public instance field of a game
/// component whose type is a component (a transform or widget too), a GameObject, a Sprite or an AudioClip, or an
/// array of them: a scene builder sets it before the scene comes to life, and the wiring check fails the build of any
/// registered scene where one is null, or an array is empty or holds a null, unless it carries this mark. Such fields
/// are declared non-nullable and used without null checks; run-time state that points at scene objects lives in
/// properties or private fields, so it is never taken for a wire.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;
