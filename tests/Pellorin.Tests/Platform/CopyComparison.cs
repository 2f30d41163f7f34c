/*
 * Compares two object trees in two passes. Pair walks both trees together, checks their objects,
 * transforms and components, and records in twins which copy stands for which original. Only when
 * that map is complete does Same compare field values, because a field may refer to an object
 * anywhere in the tree. The path passed along ends up in most failure messages and tells where the
 * trees differ.
 */
using System.Collections;
using System.Reflection;
using Pellorin.Platform;
using Xunit;

namespace Pellorin.Tests.Platform;

/// <summary>Checks, by reflection and field by field, that a copy is what copying promises: the same tree, values equal, parts of the original replaced by their counterparts, everything outside kept, collections new.</summary>
internal static class CopyComparison
{
    public static void AssertFaithful(GameObject original, GameObject copy)
    {
        // Keys go by identity, so two parts that compare as equal still get separate entries.
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(original, copy, twins, original.name);
        foreach (var (from, to) in twins)
        {
            // Objects and transforms were already checked by Pair, so only the other components
            // have their fields read.
            if (from is not Component component || component is Transform) continue;
            // Reflection does not return a base class's private fields, so the loop climbs one
            // type at a time and stops before Component itself.
            for (var type = from.GetType(); type != typeof(Component); type = type.BaseType!)
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute)))
                        Same(f.GetValue(from), f.GetValue(to), twins, $"{component} {f.Name}");
        }
    }

    private static void Pair(GameObject from, GameObject to, Dictionary<object, object> twins, string path)
    {
        Assert.True((from.name, from.tag, from.layer, from.activeSelf) == (to.name, to.tag, to.layer, to.activeSelf), path);
        Assert.True((from.transform.localPosition, from.transform.localAngle, from.transform.localScale) ==
            (to.transform.localPosition, to.transform.localAngle, to.transform.localScale), path);
        // Types must match in order here, which is what makes pairing by index below valid.
        Assert.Equal(from.components.Select(c => (c.GetType(), c.enabled)), to.components.Select(c => (c.GetType(), c.enabled)));
        twins[from] = to;
        for (int i = 0; i < from.components.Length; i++) twins[from.components[i]] = to.components[i];
        Assert.Equal(from.transform.childCount, to.transform.childCount);
        for (int i = 0; i < from.transform.childCount; i++)
            Pair(from.transform.GetChild(i).gameObject, to.transform.GetChild(i).gameObject, twins, path + "/" + from.transform.GetChild(i).name);
    }

    private static void Same(object? expected, object? actual, Dictionary<object, object> twins, string path)
    {
        if (expected is null)
        {
            Assert.True(actual is null, path);
            return;
        }
        Assert.True(actual is not null, path);
        var type = expected.GetType();
        // A part must have become its twin, and anything missing from the map must be itself. The
        // order of the branches matters: an empty array is expected to be the same object, so it
        // has to be caught before the collection branch, which demands a new one.
        if (expected is Component or GameObject)
            Assert.True(ReferenceEquals(twins.GetValueOrDefault(expected, expected), actual), $"{path}: {expected} is not remapped");
        else if (type.IsPrimitive || type.IsEnum || expected is string or decimal)
            Assert.True(expected.Equals(actual), $"{path}: {expected} became {actual}");
        else if (expected is Array { Length: 0 })
            Assert.Same(expected, actual);
        else if (expected is IEnumerable items && expected is not string)
        {
            Assert.True(!ReferenceEquals(expected, actual), $"{path}: the collection is shared");
            Assert.Equal(type, actual.GetType());
            var copied = ((IEnumerable)actual).Cast<object?>().ToList();
            int i = 0;
            // Past the end of a short copy this yields null, which fails unless the expected item
            // is null too. Then the count decides: x, null against x alone gets through the loop
            // with i at 2 and a count of 1.
            foreach (var item in items) Same(item, copied.ElementAtOrDefault(i), twins, $"{path}[{i++}]");
            Assert.True(i == copied.Count, $"{path}: {copied.Count} items, not {i}");
        }
        else if (type.IsValueType || expected is WidgetEvent)
        {
            // Structs and widget events are compared by their fields, base types included, so
            // parts held inside them are checked for remapping too.
            for (var k = type; k is not null && k != typeof(object) && k != typeof(ValueType); k = k.BaseType)
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NonSerializedAttribute)))
                        Same(f.GetValue(expected), f.GetValue(actual), twins, $"{path}.{f.Name}");
        }
        else
            Assert.True(ReferenceEquals(expected, actual), $"{path}: shared {type.Name} was replaced");
    }
}
