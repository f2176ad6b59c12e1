/*
 * Carries a string to and from JSON with null kept apart from the empty string; text of the wrong
 * shape raises RecordFormatException, which makes RecordSerializer.Read return null for the whole
 * record.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class StringCodec : RecordCodec<string?>
{
    public override void Write(Utf8JsonWriter writer, string? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteStringValue(value);
        }
    }

    public override string? Read(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                // RecordSerializer.Read does not catch InvalidOperationException, so untranslated
                // it would reach the caller.
                try
                {
                    return reader.GetString();
                }
                catch (InvalidOperationException e)
                {
                    // An escape such as a lone surrogate that no .NET string can hold.
                    throw new RecordFormatException(e.Message);
                }

            // Nothing is converted: the number 12 is refused, not read as "12".
            default:
                throw Mismatch(reader, "a string");
        }
    }
}
