/*
 * Writes records and reads them back, to show that saving loses nothing. Floating-point values are
 * compared by bits, since ordinary equality would miss a lost minus sign on zero. NaN and the
 * infinities, which JSON has no numbers for, travel as quoted names. The remaining tests cover
 * size and depth: a long history and a record nested in its own type.
 */
using Quorvel.Engine.Storage;
using Quorvel.Engine.Tests.Storage.Fixtures;

namespace Quorvel.Engine.Tests.Storage;

public sealed class RecordSerializerRoundTripTests
{
    /// <summary>
    /// The cases include the smallest and largest floats, negative zero and 1e-38, which is below
    /// the normal range. 16777217 is 2^24 + 1, which a float cannot hold, so the value under test
    /// is 16777216.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.Epsilon)]
    [InlineData(1e-38f)]
    [InlineData(-123.456f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    public void Floats_read_back_to_the_same_bits(float value)
    {
        var record = SampleRecords.Small();
        // One input tests three values: itself, its negative and a third of it, which often needs
        // the full number of digits. For -0 the negative is 0, so both zeros are covered.
        record.States![0].DecksRecord![0].CardsRecord![0].Position = new Position3(value, -value, value / 3);

        var read = RecordSerializer.Read<KlondikeUndoData>(RecordSerializer.Write(record));

        RecordAssert.Equal(record, read);
    }

    /// <summary>
    /// 1e-308 lies below the smallest normal double, about 2.2e-308, and 1.0 / 3 needs full
    /// precision to come back exactly.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(double.Epsilon)]
    [InlineData(1e-308)]
    [InlineData(-123.456)]
    [InlineData(double.MaxValue)]
    [InlineData(1.0 / 3)]
    public void Doubles_read_back_to_the_same_bits(double value)
    {
        var read = RecordSerializer.Read<Measurements>(RecordSerializer.Write(new Measurements { Value = value }));

        Assert.NotNull(read);
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read.Value));
    }

    [Fact]
    public void NaN_and_infinities_read_back_as_themselves()
    {
        var record = new Measurements { Value = double.NegativeInfinity, Single = float.NaN };
        var card = SampleRecords.Small();
        // Position is inside a struct within lists, so this checks the special values at depth as
        // well as in top-level fields.
        card.States![0].DecksRecord![0].CardsRecord![0].Position = new Position3(float.PositiveInfinity, float.NegativeInfinity, float.NaN);

        var text = RecordSerializer.Write(record);
        var read = RecordSerializer.Read<Measurements>(text);
        // The null-conditional chain makes this a nullable Position3, so a failed read shows up as
        // null and the values are reached through Value.
        var position = RecordSerializer.Read<KlondikeUndoData>(RecordSerializer.Write(card))?.States?[0].DecksRecord?[0].CardsRecord?[0].Position;

        Assert.StartsWith("""{"Value":"-Infinity","Single":"NaN",""", text);
        Assert.NotNull(read);
        Assert.Equal(double.NegativeInfinity, read.Value);
        // NaN is not equal to itself under the == operator, so it is tested with IsNaN.
        Assert.True(float.IsNaN(read.Single));
        Assert.NotNull(position);
        Assert.Equal(float.PositiveInfinity, position.Value.x);
        Assert.Equal(float.NegativeInfinity, position.Value.y);
        Assert.True(float.IsNaN(position.Value.z));
    }

    [Fact]
    public void A_long_history_reads_back_field_by_field_and_writes_the_same_text_again()
    {
        // 40 snapshots of 104 cards make 4160 cards.
        var record = SampleRecords.Many(snapshots: 40);

        var text = RecordSerializer.Write(record);
        var read = RecordSerializer.Read<KlondikeUndoData>(text);

        RecordAssert.Equal(record, read);
        // Equal text on the second write shows that the output depends only on field values, so a
        // load followed by a save changes nothing.
        Assert.Equal(text, RecordSerializer.Write(read!));
    }

    [Fact]
    public void A_record_holding_its_own_type_reads_back()
    {
        // The type refers to itself, so a serializer that worked out field types without stopping
        // at a known one would not end. The chain itself ends at the null in the third link.
        var chain = new ChainLink { Value = 1, Next = new ChainLink { Value = 2, Next = new ChainLink { Value = 3 } } };

        var text = RecordSerializer.Write(chain);
        var read = RecordSerializer.Read<ChainLink>(text);

        Assert.Equal("""{"Value":1,"Next":{"Value":2,"Next":{"Value":3,"Next":null}}}""", text);
        // This must hold before the next line means anything, because a failed read would also
        // make that chain null.
        Assert.Equal(3, read?.Next?.Next?.Value);
        Assert.Null(read?.Next?.Next?.Next);
    }
}
