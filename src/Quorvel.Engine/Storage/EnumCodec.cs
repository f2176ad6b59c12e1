/*
 * Reinterprets an enum's bits as its underlying integer and leaves the JSON work to IntegerCodec.
 * This holds only while TRaw is exactly the enum's underlying type, which CodecRegistry ensures
 * when it builds the codec.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Enums travel as their underlying number, never as member names.</summary>
internal sealed class EnumCodec<TEnum, TRaw> : RecordCodec<TEnum>
    where TEnum : struct, Enum
    where TRaw : struct, IBinaryInteger<TRaw>, IMinMaxValue<TRaw>
{
    private readonly IntegerCodec<TRaw> _raw = new();

    public override void Write(Utf8JsonWriter writer, TEnum value) => _raw.Write(writer, Unsafe.As<TEnum, TRaw>(ref value));

    public override TEnum Read(ref Utf8JsonReader reader)
    {
        var raw = _raw.Read(ref reader);
        return Unsafe.As<TRaw, TEnum>(ref raw);
    }
}
