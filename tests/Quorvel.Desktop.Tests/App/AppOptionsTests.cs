/*
 * Feeds argument arrays to `AppOptions.Parse` and checks its two results together. A refused value
 * gives a null return and an error text that quotes the value; an accepted one gives the options
 * and a null error. The expected texts are compared whole, so a change of wording in the parser
 * must be made here too.
 */
using Quorvel.App;

namespace Quorvel.Desktop.Tests.App;

public class AppOptionsTests
{
    [Theory]
    [InlineData("--deal", "0", "option '--deal' needs a deal number from 1 on, not '0'")]
    [InlineData("--deal", "-4", "option '--deal' needs a deal number from 1 on, not '-4'")]
    [InlineData("--frames", "0", "option '--frames' needs a whole number from 1 on, not '0'")]
    [InlineData("--seed", "x", "option '--seed' needs a whole number, not 'x'")]
    public void A_refused_value_says_what_the_option_takes(string name, string value, string expected)
    {
        Assert.Null(AppOptions.Parse([name, value], out var error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("soon")]
    public void A_refused_budget_asks_for_seconds_not_a_whole_number(string value)
    {
        Assert.Null(AppOptions.Parse(["--solve", "freecell", "1-2", "--seconds", value], out var error));
        // The budget has a wording of its own because fractions are allowed: 0.5 passes in the
        // test below, while 0 is refused.
        Assert.Equal($"option '--seconds' needs a number of seconds above 0, not '{value}'", error);
    }

    [Fact]
    public void The_first_deal_and_a_fractional_budget_are_taken()
    {
        var deal = AppOptions.Parse(["--deal", "1"], out var dealError);
        var solve = AppOptions.Parse(["--solve", "freecell", "1-2", "--seconds", "0.5"], out var solveError);

        Assert.Null(dealError);
        // 1 is the lowest deal number taken, right next to the refused 0 above.
        Assert.Equal(1, deal?.Deal);
        Assert.Null(solveError);
        Assert.Equal(0.5, solve?.Solve?.Seconds);
    }
}
