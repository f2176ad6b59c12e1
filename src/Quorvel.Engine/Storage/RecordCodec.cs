using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>Writes and reads the values of one type as JSON; this untyped face serves the top level.</summary>
internal abstract class RecordCodec
{
    public abstract void WriteBoxed(Utf8JsonWriter writer, object? value);

    public abstract object? ReadBoxed(ref Utf8JsonReader reader);

    protected static void MoveNext(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new RecordFormatException("The text ends inside a value.");
        }
    }

    protected static RecordFormatException Mismatch(in Utf8JsonReader reader, string expected) =>
        new($"Expected {expected} but found {reader.TokenType} at byte {reader.TokenStartIndex}.");

    protected static RecordFormatException OutOfRange(in Utf8JsonReader reader, string target) =>
        new($"The number at byte {reader.TokenStartIndex} does not fit {target}.");
}
