/*
 * Builds fresh copies of arrays and the standard generic collections while a larger copy is in
 * progress. The methods share the CopyContext handed in, which maps originals to copies by
 * reference: a collection reached twice yields one copy, so sharing inside the original survives.
 * Each new copy is entered in that map while still unfilled, and only then are its elements
 * carried, so a cycle leading back to the collection finds the copy instead of recursing without
 * end. Null comes back as null.
 */
namespace Pellorin.Platform;

/// <summary>Copies the collections a component can hold, keeping each one's order and comparer and carrying every element by the copy the generator chose for its type (none: as it is).</summary>
internal static class CollectionCopies
{
    public static T[]? Array<T>(T[]? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        // An empty array has nothing to carry, so the same instance is returned and is not
        // remembered in the context.
        if (from is null || from.Length == 0) return from;
        if (context.Known(from) is { } known) return (T[])known;
        // Clone keeps the array's runtime element type and already holds the original elements, so
        // without a delegate the work is done here.
        var copy = (T[])from.Clone();
        context.Remember(from, copy);
        if (element is not null)
            for (int i = 0; i < copy.Length; i++) copy[i] = element(copy[i], context);
        return copy;
    }

    /// <summary>An array of two or more dimensions; only plain values are allowed in one.</summary>
    public static T? Grid<T>(T? from, CopyContext context) where T : class
    {
        // T is the whole array type, such as int[,], not its element type. Clone is shallow and
        // keeps the rank, lengths and lower bounds, which is enough as there is no element
        // delegate.
        if (from is null) return null;
        if (context.Known(from) is { } known) return (T)known;
        var copy = (T)((System.Array)(object)from).Clone();
        context.Remember(from, copy);
        return copy;
    }

    public static List<T>? List<T>(List<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (List<T>)known;
        // Throws CopyRefusedException for a subclass of List, before anything is remembered. The
        // new list would be a plain one and lose what the subclass adds.
        CopyContext.Check(from, typeof(List<T>));
        var copy = new List<T>(from.Count);
        // Must follow the Known lookup, since Remember throws when the same original is added
        // twice, and precede the loop, whose delegates may come back to this list.
        context.Remember(from, copy);
        if (element is null) copy.AddRange(from);
        else foreach (var e in from) copy.Add(element(e, context));
        return copy;
    }

    public static Dictionary<TKey, TValue>? Dictionary<TKey, TValue>(Dictionary<TKey, TValue>? from, CopyContext context, Func<TKey, CopyContext, TKey>? key, Func<TValue, CopyContext, TValue>? value) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Dictionary<TKey, TValue>)known;
        CopyContext.Check(from, typeof(Dictionary<TKey, TValue>));
        var copy = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        context.Remember(from, copy);
        // Keys are hashed anew after being carried. Add throws if two carried keys are equal under
        // the comparer.
        foreach (var (k, v) in from) copy.Add(Carry(key, k, context), Carry(value, v, context));
        return copy;
    }

    public static HashSet<T>? HashSet<T>(HashSet<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (HashSet<T>)known;
        CopyContext.Check(from, typeof(HashSet<T>));
        var copy = new HashSet<T>(from.Count, from.Comparer);
        context.Remember(from, copy);
        // Add ignores duplicates, so the copy can be smaller: if the context maps A to B and the
        // set holds both, both are carried as B and one entry remains.
        foreach (var e in from) copy.Add(Carry(element, e, context));
        return copy;
    }

    public static Queue<T>? Queue<T>(Queue<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Queue<T>)known;
        CopyContext.Check(from, typeof(Queue<T>));
        var copy = new Queue<T>(from.Count);
        context.Remember(from, copy);
        // Enumeration runs from the oldest item to the newest, so enqueuing in that order keeps
        // who leaves first.
        foreach (var e in from) copy.Enqueue(Carry(element, e, context));
        return copy;
    }

    public static Stack<T>? Stack<T>(Stack<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (Stack<T>)known;
        CopyContext.Check(from, typeof(Stack<T>));
        var copy = new Stack<T>(from.Count);
        context.Remember(from, copy);
        // A stack lists its top first; pushing from the bottom keeps the order.
        var items = from.ToArray();
        // With 3 on top of 2 and 1, items is [3, 2, 1]; the loop pushes 1, 2, 3 and leaves 3 on
        // top again.
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(Carry(element, items[i], context));
        return copy;
    }

    public static SortedDictionary<TKey, TValue>? SortedDictionary<TKey, TValue>(SortedDictionary<TKey, TValue>? from, CopyContext context, Func<TKey, CopyContext, TKey>? key, Func<TValue, CopyContext, TValue>? value) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedDictionary<TKey, TValue>)known;
        CopyContext.Check(from, typeof(SortedDictionary<TKey, TValue>));
        var copy = new SortedDictionary<TKey, TValue>(from.Comparer);
        context.Remember(from, copy);
        // The order is worked out afresh by the comparer from the carried keys, so it follows them
        // and not the original positions.
        foreach (var (k, v) in from) copy.Add(Carry(key, k, context), Carry(value, v, context));
        return copy;
    }

    public static SortedList<TKey, TValue>? SortedList<TKey, TValue>(SortedList<TKey, TValue>? from, CopyContext context, Func<TKey, CopyContext, TKey>? key, Func<TValue, CopyContext, TValue>? value) where TKey : notnull
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedList<TKey, TValue>)known;
        CopyContext.Check(from, typeof(SortedList<TKey, TValue>));
        var copy = new SortedList<TKey, TValue>(from.Count, from.Comparer);
        context.Remember(from, copy);
        foreach (var (k, v) in from) copy.Add(Carry(key, k, context), Carry(value, v, context));
        return copy;
    }

    public static SortedSet<T>? SortedSet<T>(SortedSet<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (SortedSet<T>)known;
        CopyContext.Check(from, typeof(SortedSet<T>));
        var copy = new SortedSet<T>(from.Comparer);
        context.Remember(from, copy);
        // Elements that compare as equal once carried collapse into one without an error.
        foreach (var e in from) copy.Add(Carry(element, e, context));
        return copy;
    }

    public static LinkedList<T>? LinkedList<T>(LinkedList<T>? from, CopyContext context, Func<T, CopyContext, T>? element)
    {
        if (from is null) return null;
        if (context.Known(from) is { } known) return (LinkedList<T>)known;
        CopyContext.Check(from, typeof(LinkedList<T>));
        var copy = new LinkedList<T>();
        context.Remember(from, copy);
        foreach (var e in from) copy.AddLast(Carry(element, e, context));
        return copy;
    }

    /// <summary>
    /// The value is not tested for null, so a delegate must accept null elements.
    /// </summary>
    private static T Carry<T>(Func<T, CopyContext, T>? copy, T value, CopyContext context) => copy is null ? value : copy(value, context);
}
