/*
 * Builds, for a component type, the two delegates that copy its instances: create makes a bare
 * component, then copyFields(from, to, context) fills it. For gives the cached plan or builds one,
 * whose constructor picks the fields by CopyKinds and has both methods emitted as IL. A field
 * whose declared type cannot be copied is refused while the plan is built; a value that proves
 * uncopyable throws later, during copyFields.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pellorin.Platform;

/// <summary>How to copy one component type, compiled once: a constructor call and one method that carries every field into the copy.</summary>
internal sealed class ComponentCopyPlan
{
    private static readonly ConcurrentDictionary<Type, ComponentCopyPlan> plans = new();

    private ComponentCopyPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        // Stopping at Component leaves out its own state, such as owner, stage and serial, which
        // the copy must get for itself.
        foreach (var f in CopyKinds.InstanceFields(type, typeof(Component)))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
            var (kind, reason) = CopyKinds.Describe(f.FieldType);
            if (kind == CopyKind.Refused)
                throw new InvalidOperationException($"{type.Name}.{CopyKinds.FieldName(f)} cannot be copied: {reason}; mark it [NonSerialized] to leave it out of copies");
            // Own fields, like those marked NonSerialized, stay out, so the copy keeps what its
            // constructor gave them.
            if (kind != CopyKind.Own) fields.Add(f);
        }
        this.fields = [.. fields];
        create = Constructor(type);
        copyFields = FieldCopy(type, this.fields);
    }

    /// <summary>The fields carried into a copy, in the order the copy method fills them.</summary>
    public readonly FieldInfo[] fields;
    public readonly Func<Component> create;
    public readonly Action<Component, Component, CopyContext> copyFields;

    /// <summary>
    /// Two threads may both build a plan for a new type, but GetOrAdd keeps one and hands it to
    /// both. A refused type is not cached and throws again next time.
    /// </summary>
    public static ComponentCopyPlan For(Type type) => plans.TryGetValue(type, out var plan) ? plan : plans.GetOrAdd(type, static t => new ComponentCopyPlan(t));

    private static Func<Component> Constructor(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{type.Name} cannot be copied: it has no constructor without parameters");
        var method = new DynamicMethod("new " + type.Name, typeof(Component), Type.EmptyTypes, typeof(ComponentCopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<Component>>();
    }

    /// <summary>to.f = from.f for each field, carried by its kind; before a field whose value can still be refused, its index goes to the context.</summary>
    private static Action<Component, Component, CopyContext> FieldCopy(Type type, FieldInfo[] fields)
    {
        var method = new DynamicMethod("copy " + type.Name, typeof(void), [typeof(Component), typeof(Component), typeof(CopyContext)], typeof(ComponentCopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.DeclareLocal(type);
        il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_1);
        var fieldIndex = typeof(CopyContext).GetField(nameof(CopyContext.field))!;
        for (int i = 0; i < fields.Length; i++)
        {
            var f = fields[i];
            var kind = CopyKinds.Of(f.FieldType);
            // Plain values and scene references cannot be refused, so they skip this store. With a
            // number at index 0 and a list at index 1, only 1 is written.
            if (kind != CopyKind.Same && kind != CopyKind.SceneReference)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldc_I4, i);
                il.Emit(OpCodes.Stfld, fieldIndex);
            }
            // The target goes on the stack first because Stfld takes the object from beneath the
            // value; the copy call between them uses up only the value and the context.
            il.Emit(OpCodes.Ldloc_1);
            il.Emit(OpCodes.Ldloc_0);
            il.Emit(OpCodes.Ldfld, f);
            if (kind != CopyKind.Same)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, CopyKinds.CopyMethod(f.FieldType));
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component, CopyContext>>();
    }
}
