using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Turns game records (undo history, saved games) into compact JSON text and back.
/// <para>
/// A record is written as an object of its public instance fields, by name: base class fields first, then
/// each class's fields in declaration order. Properties and non-public fields are not written. Enums are
/// numbers, floats and doubles are written so that they read back to the same bits (NaN and the infinities
/// as the strings "NaN", "Infinity", "-Infinity"), lists and arrays are arrays, nested classes and structs
/// are nested objects and null references are null. Nested values are written as their declared type.
/// </para>
/// <para>
/// Reading makes the record with its parameterless constructor, public or not, then fills the fields it
/// finds by exact name; unknown names are ignored and absent fields keep their constructed values. Text
/// that is missing, not JSON, or not the shape of the record gives null instead of an exception.
/// A type that a record cannot hold (a dictionary, an interface, ...) raises <see cref="NotSupportedException"/>.
/// </para>
/// </summary>
public static class RecordSerializer
{
    private const int MaxDepth = 64;

    public static string Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var codec = CodecRegistry.For(record.GetType());
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { MaxDepth = MaxDepth }))
        {
            codec.WriteBoxed(writer, record);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T? Read<T>(string? text)
        where T : class => (T?)Read(text, typeof(T));

    public static object? Read(string? text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var codec = CodecRegistry.For(type);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            if (!reader.Read())
            {
                return null;
            }

            var record = codec.ReadBoxed(ref reader);

            // The reader itself rejects anything but white space after the value.
            return reader.Read() ? null : record;
        }
        catch (Exception e) when (e is JsonException or RecordFormatException)
        {
            return null;
        }
    }
}
