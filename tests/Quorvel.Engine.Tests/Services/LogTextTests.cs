/*
 * Checks how LogText.Quote makes a value fit for a single log line: quoted, with control
 * characters, line breaks, direction marks, quotes and backslashes escaped. Long values are cut to
 * a prefix followed by their full length.
 */
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Tests.Services;

public class LogTextTests
{
    /// <summary>
    /// Null gives (none) without quotes, so it can be told from an empty string and from the text
    /// itself. A complete surrogate pair is left readable.
    /// </summary>
    [Theory]
    [InlineData("back_blue", "'back_blue'")]
    [InlineData("", "''")]
    [InlineData(null, "(none)")]
    [InlineData("it's \\ here", @"'it\'s \\ here'")]
    [InlineData("two\nlines\r\tand\u0000nul", @"'two\nlines\r\tand\u0000nul'")]
    [InlineData("\u202Eevil\u2028", @"'\u202Eevil\u2028'")]
    [InlineData("ace \U0001F0A1", "'ace \U0001F0A1'")]
    public void A_value_is_quoted_with_what_could_break_the_line_escaped(string? value, string expected) =>
        Assert.Equal(expected, LogText.Quote(value));

    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_escaped()
    {
        // The halves are kept apart by text, since side by side they would form a valid pair and
        // need no escape.
        var value = "lone " + (char)0xD83C + " half " + (char)0xDCA1;

        Assert.Equal(@"'lone \uD83C half \uDCA1'", LogText.Quote(value));
    }

    [Fact]
    public void A_long_value_shows_a_short_prefix_and_its_length()
    {
        var huge = new string('x', 50 * 1024 * 1024);

        // The default prefix is 40 characters; the length shown is that of the whole value, 50 *
        // 1024 * 1024 = 52428800.
        Assert.Equal($"'{new string('x', 40)}'… (52428800 characters)", LogText.Quote(huge));
        Assert.Equal("'abcd'… (10 characters)", LogText.Quote("abcdefghij", prefixLength: 4));
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        var cards = string.Concat(Enumerable.Repeat("\U0001F0A1", 30));

        // Each symbol takes two chars, so 30 make 60. A cut at 5 would fall inside the third pair,
        // so it moves back to 4 and two symbols remain.
        Assert.Equal("'\U0001F0A1\U0001F0A1'… (60 characters)", LogText.Quote(cards, prefixLength: 5));
    }
}
