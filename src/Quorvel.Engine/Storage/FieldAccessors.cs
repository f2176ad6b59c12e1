using System.Reflection;
using System.Reflection.Emit;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Small emitted methods that get and set one field, or call a parameterless constructor, without the cost
/// of reflection on every value. The owner is passed by reference so that struct fields are set in place.
/// </summary>
internal static class FieldAccessors
{
    public static FieldGetter<TOwner, TField> Getter<TOwner, TField>(FieldInfo field)
    {
        var method = NewMethod<TOwner>("get_" + field.Name, typeof(TField), []);
        var il = method.GetILGenerator();
        LoadOwner<TOwner>(il);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldGetter<TOwner, TField>>();
    }

    public static FieldSetter<TOwner, TField> Setter<TOwner, TField>(FieldInfo field)
    {
        var method = NewMethod<TOwner>("set_" + field.Name, typeof(void), [typeof(TField)]);
        var il = method.GetILGenerator();
        LoadOwner<TOwner>(il);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldSetter<TOwner, TField>>();
    }

    /// <summary>Calls the parameterless constructor, public or not; null when the type has none to call.</summary>
    public static Func<T>? Constructor<T>()
    {
        var type = typeof(T);
        if (type.IsAbstract)
        {
            return null;
        }

        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null)
        {
            return type.IsValueType ? static () => default! : null;
        }

        var method = new DynamicMethod("new_" + type.Name, type, Type.EmptyTypes, typeof(FieldAccessors).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<T>>();
    }

    private static DynamicMethod NewMethod<TOwner>(string name, Type returnType, Type[] extraParameters) =>
        new(name, returnType, [typeof(TOwner).MakeByRefType(), .. extraParameters], typeof(FieldAccessors).Module, skipVisibility: true);

    private static void LoadOwner<TOwner>(ILGenerator il)
    {
        il.Emit(OpCodes.Ldarg_0);
        if (!typeof(TOwner).IsValueType)
        {
            il.Emit(OpCodes.Ldind_Ref);
        }
    }
}
