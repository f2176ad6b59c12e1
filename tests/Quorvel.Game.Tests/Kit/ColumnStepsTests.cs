using Quorvel.Controller;

namespace Quorvel.Game.Tests.Kit;

public class ColumnStepsTests
{
    private const float Height = 100f;
    private static readonly ColumnSteps _natural = new(28f, 14f);

    [Theory]
    // A column that fits keeps its natural steps, up to the last unit of room.
    [InlineData(10, 4, 400f, 28f, 14f)]
    [InlineData(10, 4, 336f, 28f, 14f)]
    // Too long: both steps give up the same share of what lies above their readable step (21 and 5).
    [InlineData(10, 4, 283f, 24.5f, 9.5f)]
    [InlineData(10, 4, 230f, 21f, 5f)]
    // Too long even for readable steps: the readable steps shrink in proportion, the top card stays whole.
    [InlineData(10, 4, 115f, 10.5f, 2.5f)]
    [InlineData(3, 0, -5f, 0f, 0f)]
    public void A_column_takes_its_natural_steps_while_it_fits_and_squeezes_them_to_its_room(int opened, int closed, float room, float expectedOpened, float expectedClosed)
    {
        var steps = ColumnSteps.Fit(_natural, opened, closed, room, Height);

        Assert.Equal(expectedOpened, steps.Opened, 3);
        Assert.Equal(expectedClosed, steps.Closed, 3);
        Assert.True(steps.Length(opened, closed) <= Math.Max(room, 0f) + 1e-3f);
    }

    [Fact]
    public void Steps_already_below_the_readable_ones_are_never_widened()
    {
        var tight = new ColumnSteps(10f, 2f);

        var steps = ColumnSteps.Fit(tight, 20, 0, 150f, Height);

        Assert.Equal(7.5f, steps.Opened, 3);
    }
}
