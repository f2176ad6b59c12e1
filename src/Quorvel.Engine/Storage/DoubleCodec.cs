/*
 * Writes finite doubles as JSON numbers and the rest as the names kept by NonFiniteNumbers, and
 * accepts both forms when reading. Any other string, even "1.5", is a mismatch.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Doubles are written in their shortest form that reads back to the same bits.</summary>
internal sealed class DoubleCodec : RecordCodec<double>
{
    public override void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(NonFiniteNumbers.Name(value));
        }
    }

    public override double Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // A number too large for a double, such as 1e999, can parse as infinity, so the result
            // is checked as well.
            return reader.TryGetDouble(out var value) && double.IsFinite(value) ? value : throw OutOfRange(reader, "double");
        }

        if (reader.TokenType == JsonTokenType.String && NonFiniteNumbers.TryParse(reader, out var named))
        {
            return named;
        }

        throw Mismatch(reader, "a number");
    }
}
