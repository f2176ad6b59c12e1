/*
 * Adds null to the codec of a value type: a JSON null becomes an empty nullable, and any other
 * token goes to the inner codec.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class NullableCodec<T>(RecordCodec<T> value) : RecordCodec<T?>
    where T : struct
{
    public override void Write(Utf8JsonWriter writer, T? item)
    {
        if (item is { } present)
        {
            value.Write(writer, present);
        }
        else
        {
            writer.WriteNullValue();
        }
    }

    public override T? Read(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? null : value.Read(ref reader);
}
