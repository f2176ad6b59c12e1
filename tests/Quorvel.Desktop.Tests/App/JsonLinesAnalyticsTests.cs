/*
 * Checks the analytics log that `JsonLinesAnalytics` writes, one JSON object per line. The clock
 * is passed in and fixed, so a whole line can be compared as text. The tests cover the format of a
 * line, the trimming of a file that grows past its size limit, and a path that cannot be written,
 * where `LogEvent` must not throw.
 */
using System.Text.Json;
using Quorvel.App.Services;
using Quorvel.Engine.Services;

namespace Quorvel.Desktop.Tests.App;

public class JsonLinesAnalyticsTests
{
    /// <summary>
    /// An offset other than zero shows that the time is written with its own offset and not turned
    /// into UTC.
    /// </summary>
    private static readonly DateTimeOffset _time = new(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(1));

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameters()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        var analytics = new JsonLinesAnalytics(path, () => _time, new MemoryLog());

        analytics.LogEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 4 });
        analytics.LogEvent("rate_type", new Dictionary<string, object> { ["rate_type"] = "Rate later \"soon\"" });

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // The exact text pins the order of the properties and the seven decimals of the seconds;
        // the parsed checks that follow show that it is also valid JSON.
        Assert.Equal("{\"time\":\"2026-03-04T05:06:07.0000000+01:00\",\"name\":\"rate_app\",\"parameters\":{\"rate_app\":4}}", lines[0]);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-04T05:06:07.0000000+01:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("rate_app", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(4, first.RootElement.GetProperty("parameters").GetProperty("rate_app").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Rate later \"soon\"", second.RootElement.GetProperty("parameters").GetProperty("rate_type").GetString());
    }

    [Fact]
    public void Past_the_size_limit_the_oldest_lines_go_and_the_newest_stay()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        // A line takes about 90 bytes, so the 100 events below come to some 9 KB and the limit of
        // 2000 must be enforced several times over.
        var analytics = new JsonLinesAnalytics(path, () => _time, new MemoryLog(), maxBytes: 2000);

        for (var i = 0; i < 100; i++)
        {
            analytics.LogEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = i });
        }

        var lines = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 1, 2000);
        var numbers = lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("rate_app").GetInt32()).ToList();
        Assert.Equal(99, numbers[^1]);
        // The numbers left must run on without a gap from the first one kept to 99, so only lines
        // at the old end may have been dropped.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        // No temporary file may be left beside the log after trimming.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        var path = folder.File("analytics.jsonl");
        // A directory in the file's place makes each write fail, whatever rights the test runs
        // with.
        Directory.CreateDirectory(path);
        var log = new MemoryLog();
        var analytics = new JsonLinesAnalytics(path, () => _time, log);

        analytics.LogEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 1 });
        analytics.LogEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 2 });

        // Two events fail but only one warning is logged, so a lasting fault does not fill the
        // log.
        Assert.Single(log.Messages(LogLevel.Warning));
    }
}
