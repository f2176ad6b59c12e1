using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Floats are written in their shortest form that reads back to the same bits.</summary>
internal sealed class SingleCodec : RecordCodec<float>
{
    public override void Write(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteNumbers.Name(value));
        }
    }

    public override float Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // An overflowing number parses as an infinity; that is a number the field cannot hold.
            return reader.TryGetSingle(out var value) && float.IsFinite(value) ? value : throw OutOfRange(reader, "float");
        }

        if (reader.TokenType == JsonTokenType.String && NonFiniteNumbers.TryParse(reader, out var named))
        {
            return (float)named;
        }

        throw Mismatch(reader, "a number");
    }
}
