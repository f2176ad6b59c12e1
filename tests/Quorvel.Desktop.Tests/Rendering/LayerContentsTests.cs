/*
 * Checks how LayerContents turns two successive lists of draw commands into the rectangles to
 * repaint. Holding accepts the first list as what the layer shows, then a test hands a second list
 * to ChangesTo and compares the areas it returns. The commands are FakeCommands, so a test
 * controls source, bounds, picture number and order without drawing anything.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests.Rendering;

public class LayerContentsTests
{
    private static readonly PixelRect _screen = new(0, 0, 1280, 800);
    private static readonly PixelRect _felt = new(0, 0, 1280, 800);
    private static readonly PixelRect _left = new(100, 200, 80, 115);
    private static readonly PixelRect _right = new(600, 200, 80, 115);
    private static readonly PixelRect _label = new(50, 10, 80, 30);

    private static LayerContents Holding(params DrawCommand[] commands)
    {
        var contents = new LayerContents();
        contents.Accept([.. commands]);
        return contents;
    }

    [Fact]
    public void Nothing_is_repainted_when_nothing_changed()
    {
        var contents = Holding(new FakeCommand("felt", _felt), new FakeCommand("card", _left));

        Assert.Empty(contents.ChangesTo([new FakeCommand("felt", _felt), new FakeCommand("card", _left)], _screen));
    }

    [Fact]
    public void A_changed_label_repaints_only_what_it_covers()
    {
        var contents = Holding(new FakeCommand("felt", _felt), new FakeCommand("label", _label, picture: 1));

        // Source and bounds stay equal; only the picture number goes from 1 to 2, which makes
        // SameDrawing false.
        var dirty = contents.ChangesTo([new FakeCommand("felt", _felt), new FakeCommand("label", _label, picture: 2)], _screen);

        Assert.Equal([_label], dirty);
    }

    [Fact]
    public void A_command_that_moved_repaints_where_it_was_and_where_it_is()
    {
        var contents = Holding(new FakeCommand("felt", _felt), new FakeCommand("card", _left));

        var dirty = contents.ChangesTo([new FakeCommand("felt", _felt), new FakeCommand("card", _right)], _screen);

        // The two areas are far apart (x 100 to 180 and 600 to 680), so they stay separate, the
        // old place listed first.
        Assert.Equal([_left, _right], dirty);
    }

    [Fact]
    public void Commands_that_come_or_go_repaint_their_areas_and_overlapping_areas_are_joined()
    {
        var contents = Holding(new FakeCommand("felt", _felt), new FakeCommand("gone", _left));
        var overlapping = new PixelRect(150, 250, 80, 115);

        var dirty = contents.ChangesTo([new FakeCommand("felt", _felt), new FakeCommand("new", overlapping)], _screen);

        // The old area spans x 100 to 180 and y 200 to 315, the new one x 150 to 230 and y 250 to
        // 365; their union is 130 by 165 from (100, 200).
        Assert.Equal([new PixelRect(100, 200, 130, 165)], dirty);
    }

    [Fact]
    public void Unchanged_commands_that_swapped_places_in_the_draw_order_repaint_the_whole_screen()
    {
        // Both commands cover the same rectangle, so their order alone decides which ends up on
        // top.
        var contents = Holding(new FakeCommand("a", _left), new FakeCommand("b", _left));

        Assert.Equal([_screen], contents.ChangesTo([new FakeCommand("b", _left), new FakeCommand("a", _left)], _screen));
    }

    [Fact]
    public void Areas_are_cut_to_the_screen()
    {
        var contents = Holding(new FakeCommand("felt", _felt));
        var halfOff = new PixelRect(1250, 780, 80, 115);

        // Only 1280 - 1250 = 30 columns and 800 - 780 = 20 rows lie on the screen.
        Assert.Equal([new PixelRect(1250, 780, 30, 20)], contents.ChangesTo([new FakeCommand("felt", _felt), new FakeCommand("card", halfOff)], _screen));
    }
}
