using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>
/// A class or struct as a JSON object of its public fields. Reading makes the instance first and fills the
/// fields named in the text; unknown names are skipped and absent fields keep their constructed values.
/// </summary>
internal sealed class ObjectCodec<T> : RecordCodec<T>
{
    // Built on first use rather than in the constructor, so a record may hold fields of its own type.
    private ObjectLayout<T>? _layout;

    private ObjectLayout<T> Layout =>
        Volatile.Read(ref _layout) ?? Interlocked.CompareExchange(ref _layout, ObjectLayout<T>.Build(), null) ?? _layout;

    public override void Write(Utf8JsonWriter writer, T value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        foreach (var member in Layout.Members)
        {
            member.Write(writer, ref value);
        }

        writer.WriteEndObject();
    }

    public override T Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null && !typeof(T).IsValueType)
        {
            return default!;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw Mismatch(reader, "an object");
        }

        var layout = Layout;
        var owner = layout.Create();
        var next = 0;
        while (true)
        {
            MoveNext(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return owner;
            }

            var member = Find(reader, layout.Members, ref next);
            MoveNext(ref reader);
            if (member is null)
            {
                reader.Skip();
            }
            else
            {
                member.Read(ref reader, ref owner);
            }
        }
    }

    /// <summary>
    /// Finds the member named by the current property name. Text written by this codec lists members in
    /// order, so the search starts just after the previous match and usually succeeds at once.
    /// </summary>
    private static MemberCodec<T>? Find(in Utf8JsonReader reader, MemberCodec<T>[] members, ref int next)
    {
        for (var i = 0; i < members.Length; i++)
        {
            var index = (next + i) % members.Length;
            if (reader.ValueTextEquals(members[index].Utf8Name))
            {
                next = index + 1;
                return members[index];
            }
        }

        return null;
    }
}
