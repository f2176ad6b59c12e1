/*
 * Checks where GridLayout puts the children of one grid element, and when it does so. The
 * constructor sets up a grid with uneven spacing and padding, so that a mixed-up side or axis
 * changes the result. Tests add children with AddChildren, run a frame (or call LayoutNow) to
 * trigger the layout, and compare corners from TopLeftInGrid with the ones Parse reads from a
 * string. World y points up, while the expected corners count down from the grid's top, so
 * TopLeftInGrid flips that axis.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Engine.Tests.Ui;

public sealed class GridLayoutTests
{
    private readonly UiScene _scene = new();
    private readonly Element _gridElement;
    private readonly GridLayout _grid;

    public GridLayoutTests()
    {
        // A 400 x 200 grid whose top-left corner is at (300, 500); 100 x 50 cells, 10 x 5 apart, uneven
        // padding. Three cells fit across the padded width and three down the padded height.
        _gridElement = _scene.Stage.Root.CreateChild("Grid");
        _gridElement.SizeDelta = new Vector2(400f, 200f);
        _gridElement.WorldPosition = new Vector2(500f, 400f);
        _grid = _gridElement.AddComponent<GridLayout>();
        _grid.CellSize = new Vector2(100f, 50f);
        _grid.Spacing = new Vector2(10f, 5f);
        _grid.Padding = new Padding(Left: 7f, Right: 3f, Top: 11f, Bottom: 13f);
    }

    // Expected top-left corners of five children, measured right and down from the grid's top-left corner.
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, "7,11 117,11 227,11 7,66 117,66")]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, "227,11 117,11 7,11 227,66 117,66")]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, "7,66 117,66 227,66 7,11 117,11")]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, "227,66 117,66 7,66 227,11 117,11")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, "7,11 7,66 7,121 117,11 117,66")]
    [InlineData(GridCorner.UpperRight, GridAxis.Vertical, "117,11 117,66 117,121 7,11 7,66")]
    [InlineData(GridCorner.LowerLeft, GridAxis.Vertical, "7,121 7,66 7,11 117,121 117,66")]
    [InlineData(GridCorner.LowerRight, GridAxis.Vertical, "117,121 117,66 117,11 7,121 7,66")]
    public void Children_fill_the_grid_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, string expected)
    {
        // Columns are 100 + 10 apart (7, 117, 227) and rows 50 + 5 (11, 66, 121). The start corner
        // is that of the block of used cells, not of the whole grid: five children in columns of
        // three need two columns, so UpperRight with a vertical axis starts at 117, not 227.
        _grid.StartCorner = corner;
        _grid.StartAxis = axis;
        var children = AddChildren(5);

        _scene.Pointer.Frame();

        Equal(Parse(expected), children.Select(TopLeftInGrid));
        // The children were made 30 x 30, so the layout must also have resized them to the cell.
        Assert.All(children, child => Assert.Equal(new Vector2(100f, 50f), child.Size));
    }

    [Fact]
    public void A_child_keeps_its_own_pivot_so_it_scales_about_the_point_it_chose()
    {
        var children = AddChildren(2);
        _scene.Pointer.Frame();

        Assert.Equal(new Vector2(0.2f, 0.9f), children[1].Pivot);
        // The second cell's left edge is at 300 + 117 and its top at 500 - 11. A pivot of (0.2,
        // 0.9) lies 0.2 x 100 = 20 in from the left and 0.1 x 50 = 5 below the top.
        Assert.Equal(new Vector2(300f + 117f + 20f, 500f - 11f - 5f), children[1].WorldPosition, Near);
    }

    [Theory]
    [InlineData(GridAxis.Horizontal, 2, "7,11 117,11 7,66 117,66 7,121")]
    [InlineData(GridAxis.Vertical, 2, "7,11 7,66 117,11 117,66 227,11")]
    [InlineData(GridAxis.Horizontal, 4, "7,11 117,11 227,11 337,11 7,66")]
    public void A_constraint_count_fixes_the_cells_per_line(GridAxis axis, int count, string expected)
    {
        _grid.StartAxis = axis;
        // The count wins over what fits: with four per line the last cell runs from 337 to 437,
        // past the grid's width of 400. On the vertical axis it limits the cells in a column.
        _grid.ConstraintCount = count;
        var children = AddChildren(5);

        _scene.Pointer.Frame();

        Equal(Parse(expected), children.Select(TopLeftInGrid));
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_the_grid_closes_up_when_one_is_hidden()
    {
        var children = AddChildren(4);
        children[0].SetActive(false);
        _scene.Pointer.Frame();
        Equal(Parse("7,11 117,11 227,11"), children.Skip(1).Select(TopLeftInGrid));

        children[0].SetActive(true);
        children[2].SetActive(false);
        _scene.Pointer.Frame();

        Equal(Parse("7,11 117,11 227,11"), new[] { children[0], children[1], children[3] }.Select(TopLeftInGrid));
    }

    [Fact]
    public void Narrowing_the_grid_lays_it_out_again_with_fewer_cells_per_line()
    {
        var children = AddChildren(3);
        _scene.Pointer.Frame();

        // Of 230, the padding leaves 220: enough for two cells (210) but not for three (320), so
        // the third child wraps. Moving the center to 415 keeps the left edge at 300.
        _gridElement.SizeDelta = new Vector2(230f, 200f);
        _gridElement.WorldPosition = new Vector2(300f + 115f, 400f);
        _scene.Pointer.Frame();

        Equal(Parse("7,11 117,11 7,66"), children.Select(TopLeftInGrid));
    }

    [Fact]
    public void A_child_added_later_gets_its_cell_on_the_next_frame()
    {
        AddChildren(1);
        _scene.Pointer.Frame();

        // Starting at index 1 gives this child the off-center pivot that a second child would
        // have.
        var late = AddChildren(1, startIndex: 1)[0];
        _scene.Pointer.Frame();

        Assert.Equal(new Vector2(117f, 11f), TopLeftInGrid(late), Near);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, "42,46.5 152,46.5 262,46.5 42,101.5")]
    [InlineData(1f, 0f, "77,82 187,82 297,82 77,137")]
    public void Child_alignment_places_the_block_of_cells_inside_the_padding(float x, float y, string expected)
    {
        // The block is 320 x 105 inside a padded area of 390 x 176.
        _grid.ChildAlignment = new Vector2(x, y);
        var children = AddChildren(4);

        _scene.Pointer.Frame();

        // The spare room is 70 x 71, and y counts from the bottom. Centering adds half of each: 7
        // + 35 = 42 and 11 + 35.5 = 46.5. With (1, 0) the block takes all the room to the right
        // and downward: 77 and 82.
        Equal(Parse(expected), children.Select(TopLeftInGrid));
    }

    [Fact]
    public void Resizing_to_content_makes_the_grid_as_tall_as_its_lines()
    {
        _grid.ResizeToContent = true;
        AddChildren(7);

        _scene.Pointer.Frame();

        // Seven children at three per line need three lines, so the height becomes 11 + 150 + 10 +
        // 13 = 184. The width keeps its 400, since it decides how many cells fit.
        Assert.Equal(new Vector2(400f, 11f + (3 * 50f) + (2 * 5f) + 13f), _gridElement.Size);
    }

    [Fact]
    public void Laying_out_now_places_children_before_any_frame()
    {
        var children = AddChildren(2);

        _grid.LayoutNow();

        Equal(Parse("7,11 117,11"), children.Select(TopLeftInGrid));
    }

    /// <summary>
    /// The tolerance absorbs float rounding from turning pivots and sizes into world positions.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    private static void Equal(IEnumerable<Vector2> expected, IEnumerable<Vector2> actual) =>
        Assert.Equal(expected, actual, Near);

    /// <summary>
    /// Commas separate x from y, so the invariant culture is needed to read "46.5" the same way on
    /// a machine that writes decimals with a comma.
    /// </summary>
    private static Vector2[] Parse(string corners) =>
        [.. corners.Split(' ').Select(pair =>
        {
            var parts = pair.Split(',');
            return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
        })];

    private List<Element> AddChildren(int count, int startIndex = 0)
    {
        var children = new List<Element>();
        for (var i = startIndex; i < startIndex + count; i++)
        {
            var child = _gridElement.CreateChild("Cell" + i);
            // Alternating pivots make a layout that ignores the pivot fail on the odd children.
            child.Pivot = i % 2 == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(0.2f, 0.9f);
            child.SizeDelta = new Vector2(30f, 30f);
            children.Add(child);
        }

        return children;
    }

    private Vector2 TopLeftInGrid(Element child)
    {
        var grid = _gridElement.WorldBounds;
        var bounds = child.WorldBounds;
        // Bounds start at the lower-left corner, so each top edge is Y + Height. The first cell's
        // top is at 439 + 50 = 489 and the grid's at 300 + 200 = 500, which gives 11.
        return new Vector2(bounds.X - grid.X, grid.Y + grid.Height - (bounds.Y + bounds.Height));
    }
}
