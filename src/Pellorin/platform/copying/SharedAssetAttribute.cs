namespace Pellorin.Platform;

/// <summary>Marks a class as authored data that every copy of a template shares as it is; the objects it names are templates, never scene objects, so nothing in it is remapped.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SharedAssetAttribute : Attribute;
