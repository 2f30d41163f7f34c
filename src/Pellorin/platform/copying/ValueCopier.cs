using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pellorin.Platform;

/// <summary>The copy of one value type or reference type, chosen once per type by its kind and reused by every copy.</summary>
internal static class ValueCopier<T>
{
    /// <summary>Values of this type are copied as they are, so a collection of them is copied in one go.</summary>
    public static readonly bool same = CopyKinds.Of(typeof(T)) is CopyKind.Same or CopyKind.Own;
    public static readonly Func<T, CopyContext, T> copy = Build();

    public static T Copy(T value, CopyContext context) => copy(value, context);

    private static Func<T, CopyContext, T> Build()
    {
        var t = typeof(T);
        switch (CopyKinds.Describe(t))
        {
            case (CopyKind.SceneReference, _):
                return static (v, c) => v is null ? v : (T)c.Remap(v);
            case (CopyKind.ByRuntimeType, _):
                return static (v, c) => (T)c.ByRuntimeType(v)!;
            case (CopyKind.Callback, _):
                return static (v, c) =>
                {
                    c.CheckCallback(v as Delegate);
                    return v;
                };
            case (CopyKind.Deep, _) when t == typeof(WidgetEvent):
                return static (v, c) => v is null ? v : (T)(object)((WidgetEvent)(object)v).CopyRemapped(c);
            case (CopyKind.Deep, _) when t.IsValueType:
                return StructCopy();
            case (CopyKind.Deep, _):
                return CollectionCopies.For(t).CreateDelegate<Func<T, CopyContext, T>>();
            case (CopyKind.Refused, var reason):
                throw new CopyRefusedException(reason!);
            default:
                return static (v, _) => v;
        }
    }

    /// <summary>A struct holding references: copied whole, then each field that needs it is carried by its kind.</summary>
    private static Func<T, CopyContext, T> StructCopy()
    {
        var method = new DynamicMethod("copy " + typeof(T).Name, typeof(T), [typeof(T), typeof(CopyContext)], typeof(ValueCopier<>).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.DeclareLocal(typeof(T));
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Stloc_0);
        foreach (var f in CopyKinds.InstanceFields(typeof(T)))
        {
            if (CopyKinds.Of(f.FieldType) == CopyKind.Same) continue;
            il.Emit(OpCodes.Ldloca_S, (byte)0);
            il.Emit(OpCodes.Ldarga_S, (byte)0);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, CopyKinds.CopyMethod(f.FieldType));
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ldloc_0);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T, CopyContext, T>>();
    }
}

/// <summary>The copies of values found in fields declared as object, interface or abstract type, by the type they hold; none for values copied as they are.</summary>
internal static class RuntimeTypeCopies
{
    private static readonly ConcurrentDictionary<Type, Func<object, CopyContext, object>?> copies = new();

    public static Func<object, CopyContext, object>? For(Type type)
    {
        if (copies.TryGetValue(type, out var found)) return found;
        var (kind, reason) = CopyKinds.Describe(type);
        if (kind == CopyKind.Refused) throw new CopyRefusedException(reason!);
        return copies.GetOrAdd(type, kind is CopyKind.Same or CopyKind.Own ? null
            : typeof(RuntimeTypeCopies).GetMethod(nameof(Boxed), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type).CreateDelegate<Func<object, CopyContext, object>>());
    }

    private static object Boxed<T>(object value, CopyContext context) => ValueCopier<T>.copy((T)value, context)!;
}
