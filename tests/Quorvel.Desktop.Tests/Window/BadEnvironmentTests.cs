/*
 * Starts the real game through AppProcess in surroundings that hinder it and checks the exit code,
 * the lines on standard error and, for the damaged preferences, the screenshots. Most cases expect
 * the game to stop by itself with a message; a missing sound device or an unreadable preferences
 * file must not stop it. The expected messages are compared word for word or by their beginning
 * and end, so rewording one in the game means changing it here.
 */
namespace Quorvel.Desktop.Tests.Window;

/// <summary>The game started where it cannot run as usual: each case ends with one clear line, or runs on quietly.</summary>
public sealed class BadEnvironmentTests : IDisposable
{
    /// <summary>
    /// A run that takes longer is killed with its process tree and fails with a TimeoutException,
    /// so a game that wrongly keeps running cannot hang the tests.
    /// </summary>
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// The test framework makes a new instance for each test and each theory case, so no two share
    /// this folder.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-environment-");

    public void Dispose() => _folder.Delete(recursive: true);

    [WindowFact]
    public void A_data_folder_named_on_the_command_line_that_cannot_be_made_ends_with_one_line_and_code_two()
    {
        var file = Path.Combine(_folder.FullName, "a-file");
        File.WriteAllText(file, "in the way");

        // Three ways to fail: the path is itself a file, its parent is a file, or it lies in
        // /proc, where the kernel lets nobody create folders.
        foreach (var folder in new[] { file, Path.Combine(file, "below"), "/proc/quorvel-solitaire" })
        {
            var result = AppProcess.Run(_timeout, "--data-dir", folder);

            Assert.True(result.ExitCode == 2, $"{folder}: exit code {result.ExitCode}: {result.Errors}");
            // A single line also rules out a stack trace.
            var line = Assert.Single(Lines(result.Errors));
            Assert.StartsWith($"Quorvel.App: cannot use '{folder}' as the data folder: ", line);
        }
    }

    [WindowFact]
    public void A_default_data_folder_that_cannot_be_made_ends_with_one_line_that_says_what_to_do()
    {
        var result = AppProcess.Run(_timeout, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/quorvel-data" });

        // The code is 1 here, where the folder came from the environment, and 2 when it was named
        // on the command line.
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
        // A null value removes DISPLAY from the child's environment, while an empty one leaves it
        // set but blank. Naming the variable at all keeps AppProcess from wrapping the game in
        // xvfb-run, which would supply a display.
        var result = AppProcess.Run(_timeout, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data-dir", _folder.FullName);

        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}: {result.Errors}");
        // Only the last line is compared, as the game may log others before it gives up.
        Assert.Equal($"[error] Cannot open the window: {reason}", Lines(result.Errors)[^1]);
    }

    [WindowFact]
    public void Every_line_on_standard_error_is_the_games_own_even_without_a_sound_device()
    {
        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--screenshot", Path.Combine(_folder.FullName, "shot.png"));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.All(Lines(result.Errors), line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        // One line about sound is allowed, for a machine without a device, but not a repeated
        // complaint.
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
            // Each line is 1023 characters and a line break, so 5 × 1024 of them make at least 5
            // MB, over the limit of 4.
            for (var i = 0; i < 5 * 1024; i++)
            {
                writer.WriteLine(line);
            }
        }

        // No screenshot is asked for, so a game that accepted the file would have nothing here to
        // make it end.
        var result = AppProcess.Run(_timeout, "--data-dir", _folder.FullName, "--replay", file);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"Quorvel.App: cannot use replay file '{file}': the file is larger than the 4 MB a replay may hold", Assert.Single(Lines(result.Errors)));
    }

    [WindowFact]
    public void An_unreadable_preferences_file_is_set_aside_and_the_player_is_told_once_on_screen()
    {
        // A first start: marking the tutorial as seen would open (and mend) the file before the game does.
        using var shots = new Screenshots { FirstStart = true };
        var dataDir = Path.Combine(shots.Folder.FullName, "data");
        Directory.CreateDirectory(dataDir);
        // A fixed formula rather than random bytes, so every run tests the same content, which can
        // be compared with the file set aside.
        var garbage = Enumerable.Range(0, 6000).Select(i => (byte)((i * 7919) % 251)).ToArray();
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.db"), garbage);

        var told = shots.ShootIn(dataDir, "told", "wait 0.3\n", "--scene", "Klondike", "--seed", "5");
        // The same folder is used again, so this start meets whatever the first one left in place
        // of the damaged file.
        var again = shots.ShootIn(dataDir, "again", "wait 0.3\n", "--scene", "Klondike", "--seed", "5");

        // Exactly one file after two starts means the second found nothing more to set aside; the
        // bytes must be unchanged, so the player's data is kept.
        var aside = Assert.Single(Directory.GetFiles(dataDir, "prefs.db.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.True(Screenshots.Share(told, 140, 684, 1140, 724, IsNoticeStrip) > 0.6, "no notice strip at the bottom of the window");
        // Text covers few pixels, so one in a hundred is enough; this area is 8 pixels shorter
        // than the strip's at top and bottom.
        Assert.True(Screenshots.Share(told, 140, 692, 1140, 716, IsNoticeText) > 0.01, "the notice strip holds no text");
        Assert.True(Screenshots.Share(again, 140, 684, 1140, 724, IsNoticeStrip) < 0.1, "the notice is shown again at the next start");
    }

    /// <summary>The strip's near-black grey, told apart from the felt dimmed behind a window, which stays green.</summary>
    private static bool IsNoticeStrip(SkiaSharp.SKColor colour) =>
        colour.Red < 45 && colour.Green < 45 && colour.Blue < 45 && Math.Abs(colour.Green - colour.Red) < 10 && Math.Abs(colour.Blue - colour.Green) < 10;

    /// <summary>
    /// Near white, with a slightly lower bound for blue so that a warm tint still counts.
    /// </summary>
    private static bool IsNoticeText(SkiaSharp.SKColor colour) => colour.Red > 180 && colour.Green > 180 && colour.Blue > 170;

    /// <summary>
    /// Dropping blank entries keeps the final line break from counting as a line, which the checks
    /// for a single line rely on.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
