namespace Pellorin.Platform;

/// <summary>A drawing order shared by every renderer of an object and its children, so they are drawn together.</summary>
public sealed class SortingGroup : Component
{
    public int sortingOrder { get; set; }
}
