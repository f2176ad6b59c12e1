/*
 * Writes an array item by item through the item codec and reads it back through a list codec,
 * since the length is unknown until the closing bracket. A null array stays null.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class ArrayCodec<TItem>(RecordCodec<TItem> item) : RecordCodec<TItem[]?>
{
    private readonly ListCodec<TItem> _list = new(item);

    public override void Write(Utf8JsonWriter writer, TItem[]? value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartArray();
        foreach (var element in value)
        {
            item.Write(writer, element);
        }

        writer.WriteEndArray();
    }

    public override TItem[]? Read(ref Utf8JsonReader reader) => _list.Read(ref reader)?.ToArray();
}
