/*
 * Checks two engine services: the repeatable number source SeededRandom, with its edge cases at
 * empty and very wide ranges, and AppServices.OpenUrl, which hands just web addresses to the
 * opener. Addresses go to a recording opener, so no browser is started.
 */
using Quorvel.Engine.Services;

namespace Quorvel.Engine.Tests.Services;

public class ServicesTests
{
    [Fact]
    public void A_seeded_random_repeats_its_sequence_and_covers_the_whole_half_open_range()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);
        var seen = new HashSet<int>();
        // Both generators are drawn in step and must agree each time. The range from -3 up to but
        // not including 7 has ten values, and 2000 draws are ample to meet them all.
        for (var i = 0; i < 2000; i++)
        {
            var value = first.Range(-3, 7);
            Assert.Equal(value, second.Range(-3, 7));
            Assert.InRange(value, -3, 6);
            seen.Add(value);
        }

        Assert.Equal(10, seen.Count);
        Assert.NotEqual(Draw(new SeededRandom(1)), Draw(new SeededRandom(2)));
    }

    /// <summary>
    /// When the upper end is equal to or below the lower one, the result is the lower end and
    /// nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_lower_end(int min, int max) => Assert.Equal(min, new SeededRandom(7).Range(min, max));

    [Fact]
    public void The_full_integer_range_does_not_overflow()
    {
        var random = new SeededRandom(3);
        // The width of this range is 2^32 - 1, which does not fit in an int; computed as one it
        // would wrap to -1.
        var draws = Enumerable.Range(0, 100).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();

        // The upper bound is never drawn, and the draws spread over both halves rather than wrapping into a corner.
        Assert.DoesNotContain(int.MaxValue, draws);
        Assert.Contains(draws, draw => draw < -(1 << 30));
        Assert.Contains(draws, draw => draw > 1 << 30);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_http_and_https_addresses_reach_the_browser(string address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var app = new AppServices(() => DateTime.MinValue, opener);

        // The return value and the opener must agree: a refused address gives false and never
        // reaches the opener. An address without a scheme is refused too.
        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    /// <summary>
    /// Joins eight draws into one string, so two sequences can be compared as a whole; a single
    /// draw could match by chance.
    /// </summary>
    private static string Draw(SeededRandom random) =>
        string.Join(",", Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000)));
}
