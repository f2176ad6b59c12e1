/*
 * Writes a list as a JSON array, item by item through the item codec, and reads it back; null and
 * an empty list stay distinct.
 */
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class ListCodec<TItem>(RecordCodec<TItem> item) : RecordCodec<List<TItem>?>
{
    public override void Write(Utf8JsonWriter writer, List<TItem>? value)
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

    public override List<TItem>? Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Mismatch(reader, "an array");
        }

        var list = new List<TItem>();
        while (true)
        {
            // Each pass steps to the next item's first token or the closing bracket. The item
            // codec must therefore stop on its value's last token, as this method does by
            // returning on EndArray.
            MoveNext(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                return list;
            }

            list.Add(item.Read(ref reader));
        }
    }
}
