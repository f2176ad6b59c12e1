namespace Quorvel.Desktop.Tests.Window;

/// <summary>The game started where it cannot run as usual: each case ends with one clear line, or runs on quietly.</summary>
public sealed class BadEnvironmentTests : IDisposable
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-environment-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void A_data_folder_named_on_the_command_line_that_cannot_be_made_ends_with_one_line_and_code_two()
    {
        var file = Path.Combine(_folder.FullName, "a-file");
        File.WriteAllText(file, "in the way");

        foreach (var folder in new[] { file, Path.Combine(file, "below"), "/proc/quorvel-solitaire" })
        {
            var result = AppProcess.Run(_timeout, "--data-dir", folder);

            Assert.True(result.ExitCode == 2, $"{folder}: exit code {result.ExitCode}: {result.Errors}");
            var line = Assert.Single(Lines(result.Errors));
            Assert.StartsWith($"Quorvel.App: cannot use '{folder}' as the data folder: ", line);
        }
    }

    [WindowFact]
    public void A_default_data_folder_that_cannot_be_made_ends_with_one_line_that_says_what_to_do()
    {
        var result = AppProcess.Run(_timeout, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/quorvel-data" });

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}: {result.Errors}");
        var line = Assert.Single(Lines(result.Errors));
        Assert.StartsWith("Quorvel.App: cannot use '/proc/quorvel-data/quorvel-solitaire' as the data folder: ", line);
        Assert.EndsWith("make it writable, or choose another folder with --data-dir DIR", line);
    }

    [WindowTheory]
    [InlineData(null, "no display to draw on (DISPLAY is not set)")]
    [InlineData("", "no display to draw on (DISPLAY is not set)")]
    [InlineData(":7391", "the display ':7391' cannot be reached")]
    public void Without_a_display_the_window_is_not_opened_and_the_run_ends_with_code_one(string? display, string reason)
    {
        var result = AppProcess.Run(_timeout, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", _folder.FullName);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Equal($"[error] Cannot open the window: {reason}", Lines(result.Errors)[^1]);
    }

    [WindowFact]
    public void Every_line_on_standard_error_is_the_games_own_even_without_a_sound_device()
    {
        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--screenshot", Path.Combine(_folder.FullName, "shot.png"));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.All(Lines(result.Errors), line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        Assert.True(Lines(result.Errors).Count(line => line.Contains("sound", StringComparison.Ordinal)) <= 1, result.Errors);
        Assert.Empty(result.Output.Trim());
    }

    [WindowTheory]
    [InlineData("wait 1e9\n", "replay line 1: a wait of '1e9' seconds is longer than the 600 a step may wait")]
    [InlineData("# long\nwait 500\nwait 500\nwait 500\nwait 500\nwait 500\nwait 500\nwait 500\nwait 500\n", "replay line 9: the waits add up to more than the 3600 seconds a replay may wait")]
    public void A_replay_that_would_wait_too_long_ends_with_code_two_and_names_the_step(string replay, string error)
    {
        var file = Path.Combine(_folder.FullName, "long.replay");
        File.WriteAllText(file, replay);

        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--replay", file, "--screenshot", Path.Combine(_folder.FullName, "shot.png"));

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"Quorvel.App: cannot use replay file '{file}': {error}", Assert.Single(Lines(result.Errors)));
    }

    [WindowFact]
    public void A_replay_file_past_the_size_limit_is_refused_before_it_is_read_whole()
    {
        var file = Path.Combine(_folder.FullName, "huge.replay");
        using (var writer = new StreamWriter(file))
        {
            var line = new string('#', 1023);
            for (var i = 0; i < 5 * 1024; i++)
            {
                writer.WriteLine(line);
            }
        }

        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--replay", file);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"Quorvel.App: cannot use replay file '{file}': the file is larger than the 4 MB a replay may hold", Assert.Single(Lines(result.Errors)));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
