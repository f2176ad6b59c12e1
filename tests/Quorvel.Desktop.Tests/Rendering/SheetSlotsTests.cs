/*
 * Checks SheetSlots, which divides one sheet into equal cells for pictures: the layout of the
 * cells, the filling of a cell's bytes, and the taking and freeing of places. Each picture sits
 * inside a cell with a border one pixel wide, which FillCell fills from the picture's opposite
 * edges. Layout and filling are tested without taking a place first.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

public sealed class SheetSlotsTests
{
    [Theory]
    [InlineData(100, 140, 8, 2)]
    [InlineData(82, 115, 3, 5)]
    [InlineData(1, 1, 1, 1)]
    public void The_cells_tile_the_sheet_and_each_picture_keeps_a_gutter_pixel_on_every_side(int width, int height, int columns, int rows)
    {
        var slots = new SheetSlots(width, height, columns, rows);
        // Counts how many cells cover each sheet pixel: 0 would be a gap and 2 an overlap, while a
        // cell reaching past the sheet would throw on the index.
        var covered = new int[slots.Width, slots.Height];

        for (var slot = 0; slot < columns * rows; slot++)
        {
            var cell = slots.Cell(slot);
            var picture = slots.Picture(slot);
            for (var x = cell.X; x < cell.X + cell.Width; x++)
            {
                for (var y = cell.Y; y < cell.Y + cell.Height; y++)
                {
                    covered[x, y]++;
                }
            }

            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.Equal((cell.X + 1, cell.Y + 1), (picture.X, picture.Y));
            // Together with the check above, this fixes the cell at two pixels more than the
            // picture each way: 102 by 142 for a picture of 100 by 140.
            Assert.Equal((cell.X + cell.Width - 1, cell.Y + cell.Height - 1), (picture.X + picture.Width, picture.Y + picture.Height));
        }

        Assert.True(covered.Cast<int>().All(times => times == 1), "the cells overlap or leave part of the sheet out");
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void A_cell_holds_the_picture_with_its_opposite_edges_around_it_as_a_repeating_texture_would(int width, int height)
    {
        // Four bytes per pixel, numbered from 1. The largest case has 5 × 4 × 4 = 80 bytes, so no
        // value wraps or repeats and a misplaced pixel is noticed.
        var picture = Enumerable.Range(0, width * height * 4).Select(i => (byte)(i + 1)).ToArray();
        var (cellWidth, cellHeight) = (width + 2, height + 2);
        var cell = new byte[cellWidth * cellHeight * 4];

        SheetSlots.FillCell(picture, width, height, cell);

        for (var row = 0; row < cellHeight; row++)
        {
            for (var column = 0; column < cellWidth; column++)
            {
                // Adding the size before the remainder keeps it from going negative. With a width
                // of 3, column 0 reads picture column 2 and column 4 reads column 0.
                var from = ((((row - 1 + height) % height) * width) + ((column - 1 + width) % width)) * 4;
                var to = ((row * cellWidth) + column) * 4;
                Assert.True(cell.AsSpan(to, 4).SequenceEqual(picture.AsSpan(from, 4)), $"cell pixel ({column}, {row})");
            }
        }
    }

    [Fact]
    public void Places_are_taken_lowest_first_and_a_freed_one_is_taken_again()
    {
        var slots = new SheetSlots(10, 10, 2, 2);

        var taken = Enumerable.Range(0, 4).Select(_ => slots.Take()).ToList();
        Assert.Equal([0, 1, 2, 3], taken);
        Assert.True(slots.IsFull);
        Assert.Throws<InvalidOperationException>(() => slots.Take());

        slots.Free(1);
        Assert.False(slots.IsFull);
        // Place 1 is the only free one, so it has to come back although higher numbers were handed
        // out after it.
        Assert.Equal(1, slots.Take());
    }

    [Fact]
    public void A_sheet_is_empty_when_every_place_is_freed_and_a_place_cannot_be_freed_twice()
    {
        var slots = new SheetSlots(10, 10, 2, 1);
        var first = slots.Take();
        var second = slots.Take();

        slots.Free(first);
        // The second place is still taken.
        Assert.False(slots.IsEmpty);
        slots.Free(second);

        Assert.True(slots.IsEmpty);
        Assert.Throws<InvalidOperationException>(() => slots.Free(second));
    }
}
