/*
 * Checks how record text is turned back into objects. Bad text must give null and not an exception
 * or a half-filled record, whether the fault is in the JSON itself or in a value that does not
 * suit its field. Good text fills a record made by its parameterless constructor, so fields the
 * text leaves out keep their initial values. The last test reads through the overload that takes a
 * Type and compares the result by RecordAssert.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.Tests.Storage.Fixtures;

namespace Quorvel.Engine.Tests.Storage;

public sealed class RecordSerializerReadTests
{
    /// <summary>
    /// The cases cover broken JSON, a wrong root, trailing text, comments, trailing commas and
    /// values of the wrong kind. 99999999999 is above the int limit of 2147483647, and 1e39 is
    /// above the float limit of about 3.4e38. A fault deep inside, such as a null Position, rejects
    /// the whole record.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("nonsense")]
    [InlineData("\"text\"")]
    [InlineData("{\"Score\":\"x\"}")]
    [InlineData("{\"CardsNums\":{}}")]
    [InlineData("{\"CardsNums\":\"1,2\"}")]
    [InlineData("{\"Score\":99999999999}")]
    [InlineData("{\"Score\":1.5}")]
    [InlineData("{\"Score\":1,}")]
    [InlineData("{/* note */\"Score\":1}")]
    [InlineData("{\"Score\":1} x")]
    [InlineData("{\"Score\":1}{\"Score\":2}")]
    [InlineData("{\"IsCountable\":1}")]
    [InlineData("{\"Rule\":\"THREE_RULE\"}")]
    [InlineData("{\"States\":[1]}")]
    [InlineData("{\"States\":[{\"DecksRecord\":{}}]}")]
    [InlineData("{\"States\":[{\"DecksRecord\":[{\"CardsRecord\":[{\"Position\":null}]}]}]}")]
    [InlineData("{\"States\":[{\"DecksRecord\":[{\"CardsRecord\":[{\"Position\":{\"x\":1e39}}]}]}]}")]
    public void Text_that_is_not_an_undo_record_gives_null(string? text)
    {
        Assert.Null(RecordSerializer.Read<KlondikeUndoData>(text));
    }

    [Theory]
    [InlineData("{\"Name\":\"\\ud800\"}")]
    [InlineData("{\"Name\":5}")]
    [InlineData("{\"Small\":256}")]
    [InlineData("{\"Small\":-1}")]
    [InlineData("{\"Huge\":-1}")]
    [InlineData("{\"Big\":9223372036854775808}")]
    [InlineData("{\"Value\":\"1.5\"}")]
    [InlineData("{\"Value\":1e400}")]
    [InlineData("{\"Maybe\":\"3\"}")]
    [InlineData("{\"Single\":\"infinity\"}")]
    public void Values_that_do_not_fit_their_field_give_null(string text)
    {
        Assert.Null(RecordSerializer.Read<Measurements>(text));
    }

    [Theory]
    [InlineData("{\"Rule\":0}", DeckRule.ONE_RULE)]
    [InlineData("{\"Rule\":1}", DeckRule.THREE_RULE)]
    public void Reads_enums_from_numbers(string text, DeckRule expected)
    {
        // A failed read gives null here, which equals neither enum value, so the test also fails
        // when the text is refused.
        Assert.Equal(expected, RecordSerializer.Read<KlondikeUndoData>(text)?.Rule);
    }

    [Fact]
    public void Reads_into_a_record_made_by_its_private_parameterless_constructor()
    {
        // The record has no Extra or More field, so both must be skipped, nested content included,
        // without losing the Items between them.
        var read = RecordSerializer.Read<ConstructedRecord>("""{"Extra":{"a":[1,{"b":null}]},"Items":[9],"More":[]}""");

        Assert.NotNull(read);
        // The label shows that the private constructor ran, not the public one that takes a
        // string.
        Assert.Equal("private constructor", read.Label);
        Assert.Equal(7, read.Kept);
        // The list from the text replaces the constructed 1, 2; appending would give 1, 2, 9.
        Assert.Equal([9], read.Items);
    }

    [Theory]
    [InlineData("{\"Kept\":5}", 5)]
    [InlineData("{\"\\u004Bept\":5}", 5)]
    [InlineData("{\"kept\":5}", 7)]
    [InlineData("{\"Kept \":5}", 7)]
    [InlineData("{}", 7)]
    public void Matches_field_names_exactly(string text, int expectedKept)
    {
        Assert.Equal(expectedKept, RecordSerializer.Read<ConstructedRecord>(text)?.Kept);
    }

    [Fact]
    public void Null_in_the_text_replaces_a_constructed_reference()
    {
        // Items starts as a list, so null can only come from the text. A field that is absent
        // would have kept its list.
        var read = RecordSerializer.Read<ConstructedRecord>("""{"Items":null}""");

        Assert.NotNull(read);
        Assert.Null(read.Items);
    }

    [Fact]
    public void The_untyped_read_gives_the_record_of_the_named_type()
    {
        var read = RecordSerializer.Read(SampleRecords.SmallText, typeof(KlondikeUndoData));

        // IsType demands exactly this class and returns the result cast, which RecordAssert needs.
        RecordAssert.Equal(SampleRecords.Small(), Assert.IsType<KlondikeUndoData>(read));
    }
}
