namespace Pellorin.Platform;

/// <summary>A static slot whose value belongs to the current runtime, so game singletons never leak from one runtime into the next.</summary>
public sealed class RuntimeStatic<T> where T : class
{
    private readonly int index = RuntimeStaticSlots.Next();

    public T? Value
    {
        get => Runtime.CurrentOrNull?.ReadStatic(index) as T;
        set => Runtime.Current.WriteStatic(index, value);
    }
}

/// <summary>Hands out slot numbers shared by every kind of runtime static, so no two slots collide.</summary>
internal static class RuntimeStaticSlots
{
    private static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}
