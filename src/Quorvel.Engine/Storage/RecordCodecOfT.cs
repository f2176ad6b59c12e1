using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The typed codec. <see cref="Read"/> starts on the value's first token and leaves the reader on its last
/// token; it throws <see cref="RecordFormatException"/> when the text has the wrong shape.
/// </summary>
internal abstract class RecordCodec<T> : RecordCodec
{
    public abstract void Write(Utf8JsonWriter writer, T value);

    public abstract T Read(ref Utf8JsonReader reader);

    public override void WriteBoxed(Utf8JsonWriter writer, object? value) => Write(writer, (T)value!);

    public override object? ReadBoxed(ref Utf8JsonReader reader) => Read(ref reader);
}
