namespace Pellorin.Platform;

/// <summary>A static slot whose value belongs to the current runtime, so game singletons never leak from one runtime into the next.</summary>
public sealed class RuntimeStatic<T> where T : class
{
    private static int nextIndex;
    private readonly int index = Interlocked.Increment(ref nextIndex) - 1;

    public T? Value
    {
        get => Runtime.CurrentOrNull?.ReadStatic(index) as T;
        set => Runtime.Current.WriteStatic(index, value);
    }
}
