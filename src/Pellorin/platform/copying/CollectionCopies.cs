/*
 * Makes fresh arrays and collections for a copy of a template, with elements carried by their
 * kind. ValueCopier asks For for the method matching a type and turns it into a delegate, while
 * Knows tells CopyKinds which generic types have one. The copy methods follow one course: null
 * stays null, a collection already copied in this context gives back that same copy, and a new one
 * is remembered before its elements are carried. So two fields sharing a list still share one in
 * the copy, and a collection that reaches itself finds its own copy instead of recursing without
 * end.
 */
namespace Pellorin.Platform;

/// <summary>Copies the collections a component can hold, keeping each one's order and comparer and carrying every element by its kind.</summary>
internal static class CollectionCopies
{
    /// <summary>
    /// For finds the copy method by the type's own name, so a type added here needs a public method
    /// below with that exact name and the same type parameters in the same order.
    /// </summary>
    private static readonly Type[] generic =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(LinkedList<>),
    ];

    /// <summary>
    /// Only the exact generic type counts: a concrete class derived from List gives false, and
    /// CopyKinds then refuses it as an unknown collection.
    /// </summary>
    public static bool Knows(Type t) => t.IsGenericType && generic.Contains(t.GetGenericTypeDefinition());

    /// <summary>The copy method for a known collection or array type, as a method taking (value, context).</summary>
    public static System.Reflection.MethodInfo For(Type t)
    {
        // Reflection ends a generic name with a backtick and the number of type parameters, so
        // cutting two characters turns Dictionary`2 into Dictionary; this holds while that number
        // has one digit. A second public overload of a copy method would make the lookup
        // ambiguous.
        string name = t.IsArray ? (t.GetArrayRank() == 1 ? nameof(Array) : nameof(Grid)) : t.GetGenericTypeDefinition().Name[..^2];
        var method = typeof(CollectionCopies).GetMethod(name)!;
        // Array takes the element type but Grid the whole array type: int[] gives Array of int,
        // int[,] gives Grid of int[,].
        return method.MakeGenericMethod(t.IsArray ? (t.GetArrayRank() == 1 ? [t.GetElementType()!] : [t]) : t.GetGenericArguments());
    }

    public static T[]? Array<T>(T[]? from, CopyContext context)
    {
        // An empty array has no element to change, so the copy can share it.
        if (from is null || from.Length == 0) return from;
        if (context.Known(from) is { } known) return (T[])known;
        // Clone keeps the runtime element type, so an object[] field holding a string[] gets a
        // string[] again.
        var copy = (T[])from.Clone();
        context.Remember(from, copy);
        if (!ValueCopier<T>.same)
            for (int i = 0; i < copy.Length; i++) copy[i] = ValueCopier<T>.copy(copy[i], context);
        return copy;
    }

    /// <summary>An array of two or more dimensions; only plain values are allowed in one.</summary>
    public static T? Grid<T>(T? from, CopyContext context) where T : class
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (T)known;
        // A shallow clone is enough, since CopyKinds refuses a grid whose elements are not copied
        // as they are.
        var copy = (T)((System.Array)(object)from).Clone();
        context.Remember(from, copy);
        return copy;
    }

    public static List<T>? List<T>(List<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (List<T>)known;
        CopyContext.Check(from, typeof(List<T>));
        var copy = new List<T>(from.Count);
        context.Remember(from, copy);
        if (ValueCopier<T>.same) copy.AddRange(from);
        else foreach (var e in from) copy.Add(ValueCopier<T>.copy(e, context));
        return copy;
    }

    public static Dictionary<TKey, TValue>? Dictionary<TKey, TValue>(Dictionary<TKey, TValue>? from, CopyContext context) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Dictionary<TKey, TValue>)known;
        CopyContext.Check(from, typeof(Dictionary<TKey, TValue>));
        var copy = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        context.Remember(from, copy);
        // Keys are carried as well, so a dictionary keyed by the template's components is keyed by
        // the copy's own, and each entry is hashed again under its new key.
        foreach (var (k, v) in from) copy.Add(ValueCopier<TKey>.copy(k, context), ValueCopier<TValue>.copy(v, context));
        return copy;
    }

    public static HashSet<T>? HashSet<T>(HashSet<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (HashSet<T>)known;
        CopyContext.Check(from, typeof(HashSet<T>));
        // Without the original's comparer, a set that ignores case would begin to tell "Key" from
        // "key".
        var copy = new HashSet<T>(from.Count, from.Comparer);
        context.Remember(from, copy);
        foreach (var e in from) copy.Add(ValueCopier<T>.copy(e, context));
        return copy;
    }

    public static Queue<T>? Queue<T>(Queue<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Queue<T>)known;
        CopyContext.Check(from, typeof(Queue<T>));
        var copy = new Queue<T>(from.Count);
        context.Remember(from, copy);
        // A queue is listed from its head, so enqueuing in that order leaves the same item next.
        foreach (var e in from) copy.Enqueue(ValueCopier<T>.copy(e, context));
        return copy;
    }

    public static Stack<T>? Stack<T>(Stack<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Stack<T>)known;
        CopyContext.Check(from, typeof(Stack<T>));
        var copy = new Stack<T>(from.Count);
        context.Remember(from, copy);
        // A stack lists its top first; pushing from the bottom keeps the order.
        var items = from.ToArray();
        // With 1, 2, 3 pushed, items is [3, 2, 1]; walking it from the end pushes 1, 2, 3 and
        // leaves 3 on top.
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(ValueCopier<T>.copy(items[i], context));
        return copy;
    }

    public static SortedDictionary<TKey, TValue>? SortedDictionary<TKey, TValue>(SortedDictionary<TKey, TValue>? from, CopyContext context) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedDictionary<TKey, TValue>)known;
        CopyContext.Check(from, typeof(SortedDictionary<TKey, TValue>));
        var copy = new SortedDictionary<TKey, TValue>(from.Comparer);
        context.Remember(from, copy);
        foreach (var (k, v) in from) copy.Add(ValueCopier<TKey>.copy(k, context), ValueCopier<TValue>.copy(v, context));
        return copy;
    }

    public static SortedList<TKey, TValue>? SortedList<TKey, TValue>(SortedList<TKey, TValue>? from, CopyContext context) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedList<TKey, TValue>)known;
        CopyContext.Check(from, typeof(SortedList<TKey, TValue>));
        var copy = new SortedList<TKey, TValue>(from.Count, from.Comparer);
        context.Remember(from, copy);
        // Entries come in ascending key order, so as long as the carried keys sort the same way,
        // each Add lands at the end and shifts nothing.
        foreach (var (k, v) in from) copy.Add(ValueCopier<TKey>.copy(k, context), ValueCopier<TValue>.copy(v, context));
        return copy;
    }

    public static SortedSet<T>? SortedSet<T>(SortedSet<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedSet<T>)known;
        CopyContext.Check(from, typeof(SortedSet<T>));
        var copy = new SortedSet<T>(from.Comparer);
        context.Remember(from, copy);
        // Add places each element by its carried value, not by its position in the original.
        foreach (var e in from) copy.Add(ValueCopier<T>.copy(e, context));
        return copy;
    }

    public static LinkedList<T>? LinkedList<T>(LinkedList<T>? from, CopyContext context)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (LinkedList<T>)known;
        CopyContext.Check(from, typeof(LinkedList<T>));
        var copy = new LinkedList<T>();
        context.Remember(from, copy);
        foreach (var e in from) copy.AddLast(ValueCopier<T>.copy(e, context));
        return copy;
    }
}
