/*
 * Carries integers of different widths through long or ulong, so one generic class covers byte to
 * ulong. Negative values go by way of long, which keeps the sign, and the rest by way of ulong.
 */
using System.Numerics;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Any built-in integer type; a number that is fractional or outside the type's range is rejected.</summary>
internal sealed class IntegerCodec<T> : RecordCodec<T>
    where T : struct, IBinaryInteger<T>, IMinMaxValue<T>
{
    public override void Write(Utf8JsonWriter writer, T value)
    {
        if (T.IsNegative(value))
        {
            writer.WriteNumberValue(long.CreateTruncating(value));
        }
        else
        {
            writer.WriteNumberValue(ulong.CreateTruncating(value));
        }
    }

    public override T Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw Mismatch(reader, "an integer");
        }

        // The type's bounds are saturated to long, so for ulong the top here is long.MaxValue and
        // larger numbers take the second branch. For byte, 300 parses but exceeds 255 and reaches
        // the throw; 1.5 fails both parses.
        if (reader.TryGetInt64(out var signed))
        {
            if (signed >= long.CreateSaturating(T.MinValue) && signed <= long.CreateSaturating(T.MaxValue))
            {
                return T.CreateTruncating(signed);
            }
        }
        else if (reader.TryGetUInt64(out var unsigned) && unsigned <= ulong.CreateSaturating(T.MaxValue))
        {
            return T.CreateTruncating(unsigned);
        }

        throw OutOfRange(reader, typeof(T).Name);
    }
}
