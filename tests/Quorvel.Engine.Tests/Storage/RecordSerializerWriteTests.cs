/*
 * Pins the exact text the writer gives, field order, number format and escapes included, because
 * saved text must stay readable. It also fixes what counts as a field and which field types are
 * refused. Most tests compare with a literal string, so a change in layout fails here even when
 * reading and writing still agree with each other.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.Tests.Storage.Fixtures;

namespace Quorvel.Engine.Tests.Storage;

public sealed class RecordSerializerWriteTests
{
    [Fact]
    public void Writes_base_class_fields_first_in_declaration_order_with_the_enum_as_a_number()
    {
        // Rule is declared in the subclass, so it comes after the inherited CardsNums, and
        // THREE_RULE is written as 1.
        Assert.Equal(SampleRecords.SmallText, RecordSerializer.Write(SampleRecords.Small()));
    }

    [Fact]
    public void Writes_only_public_instance_fields()
    {
        // The constant, the static, internal and private fields and both properties hold other
        // values, so a leak would show in the text.
        Assert.Equal("""{"Field":1}""", RecordSerializer.Write(new MemberMix()));
    }

    [Fact]
    public void Writes_null_references_as_null()
    {
        // States has to be set to null here because the base class starts it as an empty list,
        // which is not the same as null.
        var record = new KlondikeUndoData(DeckRule.ONE_RULE, availableUndoCounts: 2) { States = null, CardsNums = null };

        Assert.Equal(
            """{"IsCountable":false,"AvailableUndoCounts":2,"Score":0,"Steps":0,"Time":0,"States":null,"CardsNums":null,"Rule":0}""",
            RecordSerializer.Write(record));
    }

    [Fact]
    public void Writes_extreme_numbers_and_escaped_strings_that_read_back_unchanged()
    {
        var record = new Measurements
        {
            Value = -0.1,
            Single = float.MaxValue,
            Big = long.MinValue,
            Huge = ulong.MaxValue,
            Small = byte.MaxValue,
            Maybe = null,
            Name = "say \"hi\"\\\n\u00e9\U0001F0A1",
        };

        var text = RecordSerializer.Write(record);
        var read = RecordSerializer.Read<Measurements>(text);

        Assert.Equal(
            """{"Value":-0.1,"Single":3.4028235E+38,"Big":-9223372036854775808,"Huge":18446744073709551615,"Small":255,"Maybe":null,"Name":"say \u0022hi\u0022\\\n\u00E9\uD83C\uDCA1"}""",
            text);
        Assert.NotNull(read);
        Assert.Equal(record.Value, read.Value);
        Assert.Equal(record.Single, read.Single);
        Assert.Equal(record.Big, read.Big);
        Assert.Equal(record.Huge, read.Huge);
        Assert.Equal(record.Small, read.Small);
        Assert.Null(read.Maybe);
        Assert.Equal(record.Name, read.Name);
    }

    [Theory]
    [InlineData(typeof(WithDictionary))]
    [InlineData(typeof(WithDate))]
    [InlineData(typeof(WithInterface))]
    public void Refuses_fields_of_types_a_record_cannot_hold(Type recordType)
    {
        // The variable is typed as object, so the writer has to find the fields from the runtime
        // type.
        var record = Activator.CreateInstance(recordType)!;

        // The interface field is null and the dictionary is empty, so the refusal must come from
        // the declared field type and not from the value held.
        Assert.Throws<NotSupportedException>(() => RecordSerializer.Write(record));
    }
}
