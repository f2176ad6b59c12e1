using System.Text;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

/// <summary>One named member of a record: writes its name and value, or reads a value into it.</summary>
internal abstract class MemberCodec<TOwner>(string name)
{
    public JsonEncodedText Name { get; } = JsonEncodedText.Encode(name);

    public byte[] Utf8Name { get; } = Encoding.UTF8.GetBytes(name);

    public abstract void Write(Utf8JsonWriter writer, ref TOwner owner);

    public abstract void Read(ref Utf8JsonReader reader, ref TOwner owner);
}
