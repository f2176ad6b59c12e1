/*
 * Joins one field's emitted getter and setter to the codec of its value, so ObjectCodec can treat
 * fields of different types alike.
 */
using System.Reflection;
using System.Text.Json;

namespace Quorvel.Engine.Storage;

internal sealed class FieldCodec<TOwner, TField>(FieldInfo field, RecordCodec<TField> value) : MemberCodec<TOwner>(field.Name)
{
    private readonly FieldGetter<TOwner, TField> _get = FieldAccessors.Getter<TOwner, TField>(field);
    private readonly FieldSetter<TOwner, TField> _set = FieldAccessors.Setter<TOwner, TField>(field);

    public override void Write(Utf8JsonWriter writer, ref TOwner owner)
    {
        writer.WritePropertyName(Name);
        value.Write(writer, _get(ref owner));
    }

    /// <summary>
    /// The value is read in full before the setter runs, so a failed read leaves the field
    /// unchanged.
    /// </summary>
    public override void Read(ref Utf8JsonReader reader, ref TOwner owner) => _set(ref owner, value.Read(ref reader));
}
