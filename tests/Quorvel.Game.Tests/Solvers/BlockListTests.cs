/*
 * Tests the growing list that keeps records in fixed-size blocks, and the native array beside it.
 * The cases concentrate on block borders, where a record could be overwritten, split or copied out
 * of order, and on reads that must be refused after the end or after disposal. Each test fills its
 * own list, and block sizes are taken from BlockBytes where the limit matters.
 */
using Quorvel.Solvers.Search;

namespace Quorvel.Game.Tests.Solvers;

public class BlockListTests
{
    [Fact]
    public void Records_keep_their_values_across_blocks()
    {
        const int width = 100_000; // ten records a block
        var records = new BlockList<byte>(width);
        // Twenty-five records at ten a block reach into a third block. Their fill values start at
        // 1, so a record left at zero would be noticed too.
        for (var i = 0; i < 25; i++)
        {
            records.Add().Fill((byte)(i + 1));
        }

        Assert.Equal(25, records.Count);
        for (var i = 0; i < 25; i++)
        {
            var record = records[i];
            Assert.Equal(width, record.Length);
            // IndexOfAnyExcept gives a negative number when each byte has the expected value.
            Assert.True(record.IndexOfAnyExcept((byte)(i + 1)) < 0, $"record {i} was overwritten");
        }
    }

    [Fact]
    public void Values_survive_the_first_block_growing_and_a_range_across_blocks_is_copied_in_order()
    {
        var values = new BlockList<int>();
        var perBlock = BlockList<int>.BlockBytes / sizeof(int);
        for (var i = 0; i < perBlock + 100; i++)
        {
            values.Add(i);
        }

        var all = new List<int>();
        values.CopyTo(0, values.Count, all);
        var across = new List<int>();
        // Six values starting three before the border: three from the end of the first block and
        // three from the start of the second.
        values.CopyTo(perBlock - 3, 6, across);

        Assert.Equal(Enumerable.Range(0, perBlock + 100), all);
        Assert.Equal(Enumerable.Range(perBlock - 3, 6), across);
    }

    [Fact]
    public void Stretches_of_many_lengths_read_back_whole_and_none_runs_across_two_blocks()
    {
        var bytes = new BlockList<byte>();
        var stretches = new List<(int Start, byte[] Values)>();
        for (var i = 0; i < 30_000; i++)
        {
            // Lengths run from 20 to 126, so the space left at the end of a block varies. The cast
            // keeps the low eight bits, which gives neighbouring stretches different contents.
            var values = Enumerable.Range(i, 20 + (i % 107)).Select(value => (byte)value).ToArray();
            stretches.Add((bytes.AddStretch(values), values));
        }

        Assert.True(bytes.Count > 2 * BlockList<byte>.BlockBytes, "the stretches should fill more than two blocks");
        foreach (var (start, values) in stretches)
        {
            // The first and last byte must have the same block number. A stretch that does not fit
            // therefore has to begin in the next block.
            Assert.Equal(start / BlockList<byte>.BlockBytes, (start + values.Length - 1) / BlockList<byte>.BlockBytes);
            Assert.Equal(values, bytes.Stretch(start, values.Length).ToArray());
        }
    }

    [Fact]
    public void A_stretch_past_the_end_or_in_a_list_of_wider_records_is_refused()
    {
        var bytes = new BlockList<byte>();
        var start = bytes.AddStretch([1, 2, 3]);

        // Three bytes are stored and four are asked for. Reading Length gives the lambda an
        // ordinary value to return, which a span could not be.
        Assert.Throws<ArgumentOutOfRangeException>(() => bytes.Stretch(start, 4).Length);
        Assert.Throws<InvalidOperationException>(() => new BlockList<byte>(2).AddStretch([1, 2]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_record_past_the_end_is_refused(int index)
    {
        var values = new BlockList<long>();
        values.AddRange([1, 2, 3]);

        Assert.Throws<ArgumentOutOfRangeException>(() => values[index].Length);
    }

    [Fact]
    public void A_disposed_list_is_empty_and_its_records_are_gone()
    {
        var values = new BlockList<long>();
        values.AddRange([1, 2, 3]);

        values.Dispose();

        Assert.Equal(0, values.Count);
        // Index 0 was valid before disposal, so the refusal comes from the emptied list.
        Assert.Throws<ArgumentOutOfRangeException>(() => values[0].Length);
    }

    [Fact]
    public void A_native_array_starts_zeroed_and_cannot_be_read_once_given_back()
    {
        var values = new NativeArray<ulong>(5000);
        Assert.True(values.Span.IndexOfAnyExcept(0UL) < 0);

        values.Dispose();

        // The memory was given back, so asking for the span has to throw before any of it is
        // touched.
        Assert.Throws<ObjectDisposedException>(() => values.Span.Length);
    }
}
