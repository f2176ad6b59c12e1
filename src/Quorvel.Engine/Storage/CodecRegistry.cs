/*
 * Picks the codec for a .NET type and caches it. For looks the type up and, on a miss, Create
 * chooses a codec, calling For again for the inner type of a nullable, array or list, so codecs
 * nest as the type does. A list of int? gets an integer codec, a nullable codec around it and a
 * list codec around that. A type that matches no case throws.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Quorvel.Engine.Storage;

/// <summary>One codec per type, made on first request and kept for the life of the process.</summary>
internal static class CodecRegistry
{
    private static readonly ConcurrentDictionary<Type, RecordCodec> _codecs = new();

    private static readonly HashSet<Type> _integers =
        [typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong)];

    /// <summary>
    /// GetOrAdd runs its factory outside the dictionary's locks, so Create may call For again. Two
    /// threads may both build a codec for one type, but a single one is kept and returned to both.
    /// </summary>
    public static RecordCodec For(Type type) => _codecs.GetOrAdd(type, Create);

    private static RecordCodec Create(Type type)
    {
        if (type == typeof(bool))
        {
            return new BoolCodec();
        }

        if (type == typeof(string))
        {
            return new StringCodec();
        }

        if (type == typeof(float))
        {
            return new SingleCodec();
        }

        if (type == typeof(double))
        {
            return new DoubleCodec();
        }

        if (_integers.Contains(type))
        {
            return Make(typeof(IntegerCodec<>), [type]);
        }

        // Must come before the record check, which would accept an enum declared outside the core
        // library.
        if (type.IsEnum)
        {
            return Make(typeof(EnumCodec<,>), [type, Enum.GetUnderlyingType(type)]);
        }

        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Make(typeof(NullableCodec<>), [inner], For(inner));
        }

        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            return Make(typeof(ArrayCodec<>), [element], For(element));
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return Make(typeof(ListCodec<>), [element], For(element));
        }

        // No field codecs are resolved here: ObjectCodec does that on first use, so a type that
        // holds itself does not recurse endlessly.
        if (IsRecordShape(type))
        {
            return Make(typeof(ObjectCodec<>), [type]);
        }

        throw new NotSupportedException($"A record cannot hold a value of type {type}.");
    }

    /// <summary>
    /// A class or struct of the game's own. Library types such as DateTime or Dictionary are refused rather
    /// than written as their public fields, which would silently lose their contents.
    /// </summary>
    private static bool IsRecordShape(Type type) =>
        (type.IsClass || type.IsValueType)
        && !type.IsPrimitive
        && !type.IsArray
        && !type.IsByRefLike
        && !type.ContainsGenericParameters
        && type.Assembly != typeof(object).Assembly
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type);

    private static RecordCodec Make(Type definition, Type[] arguments, params object[] constructorArguments) =>
        (RecordCodec)Activator.CreateInstance(definition.MakeGenericType(arguments), constructorArguments)!;
}
