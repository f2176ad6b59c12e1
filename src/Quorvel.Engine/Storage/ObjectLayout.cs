using System.Reflection;

namespace Quorvel.Engine.Storage;

/// <summary>
/// What the codec of a class or struct needs to know: its public instance fields, base class fields first
/// and each class's fields in declaration order, and how to make an empty instance.
/// </summary>
internal sealed class ObjectLayout<T>
{
    private readonly Func<T>? _create;

    private ObjectLayout(MemberCodec<T>[] members, Func<T>? create)
    {
        Members = members;
        _create = create;
    }

    public MemberCodec<T>[] Members { get; }

    public static ObjectLayout<T> Build()
    {
        var members = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .OrderBy(field => InheritanceDepth(field.DeclaringType!))
            .ThenBy(field => field.MetadataToken)
            .Select(CreateMember)
            .ToArray();
        return new ObjectLayout<T>(members, FieldAccessors.Constructor<T>());
    }

    public T Create() =>
        _create is null
            ? throw new NotSupportedException($"{typeof(T)} has no parameterless constructor to read a record into.")
            : _create();

    private static MemberCodec<T> CreateMember(FieldInfo field)
    {
        // The value's codec is resolved here so that a type a record cannot hold surfaces as itself,
        // not wrapped by the reflective constructor call.
        var value = CodecRegistry.For(field.FieldType);
        var codecType = typeof(FieldCodec<,>).MakeGenericType(typeof(T), field.FieldType);
        return (MemberCodec<T>)Activator.CreateInstance(codecType, field, value)!;
    }

    private static int InheritanceDepth(Type type)
    {
        var depth = 0;
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
