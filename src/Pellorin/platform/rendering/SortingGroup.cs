namespace Pellorin.Platform;

/// <summary>A drawing order shared by every renderer of an object and its children, so they are drawn together.</summary>
public sealed class SortingGroup : Component
{
    private int order;

    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (awake) Regroup();
        }
    }

    protected internal override void OnEnable() => Regroup();

    protected internal override void OnDisable() => Regroup();

    private void Regroup() => Runtime.CurrentOrNull?.drawList.ChangedUnder(transform);
}
