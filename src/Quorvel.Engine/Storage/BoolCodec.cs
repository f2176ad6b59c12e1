/*
 * Maps a bool to the JSON literals true and false; a number, string or null is refused as a
 * mismatch, not converted.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class BoolCodec : RecordCodec<bool>
{
    public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

    public override bool Read(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch(reader, "true or false"),
    };
}
