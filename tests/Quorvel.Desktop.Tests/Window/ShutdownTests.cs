/*
 * Starts the game as a separate process, lets a replay draw twice from the stock, then ends it
 * from outside and reads the stored game from the data folder's preferences. Each test waits for
 * the replay's closing log line before it acts, and for the process to exit before it reads the
 * store. The tests share one data folder path per instance, deleted after the process is disposed.
 */
using System.Runtime.InteropServices;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The game ended from outside while a Klondike game is in progress: by a signal, by its display going away,
/// or refused at the start because another copy runs on the same data folder. The stock is at canvas (994, 664).
/// </summary>
public sealed class ShutdownTests : IDisposable
{
    private const string ClosedLine = "Quorvel Solitaire closed.";
    private const string DrawTwice = "wait 0.6\ndown 994 664\nup 994 664\nwait 0.3\ndown 994 664\nup 994 664\nwait 0.3\n";
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-shutdown-");

    private string DataDir => Path.Combine(_folder.FullName, "data");

    public void Dispose() => _folder.Delete(recursive: true);

    [RunningAppTheory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_signal_stores_the_game_in_progress_and_ends_with_the_closed_line(PosixSignal signal) => SignalStoresTheGame(signal);

    /// <summary>
    /// SIGINT is kept out of the theory because the game can inherit ignoring it from whoever
    /// started the tests; the attribute then skips this test alone.
    /// </summary>
    [InterruptibleAppFact]
    public void An_interrupt_stores_the_game_in_progress_and_ends_with_the_closed_line() => SignalStoresTheGame(PosixSignal.SIGINT);

    private void SignalStoresTheGame(PosixSignal signal)
    {
        using var app = Start(DrawTwice);
        // Acting before this line appears could interrupt the replay between the draws, and the
        // step count below would vary.
        app.WaitForLine("Replay finished.", _timeout);

        app.Signal(signal);
        // Waiting for the exit also drains standard error, so the check on the last line sees the
        // complete log.
        var exitCode = app.WaitForExit(_timeout);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {app.Errors}");
        Assert.Contains($"Received {signal}", app.Errors);
        Assert.EndsWith(ClosedLine, app.Errors.TrimEnd());
        Assert.Equal(2, StoredGame().Steps);
    }

    [OwnDisplayFact]
    public void Losing_the_display_stores_the_game_in_progress_and_ends_with_the_closed_line()
    {
        // The X server is ended below, so it must belong to this run and not be the display other
        // tests draw on.
        using var app = Start(DrawTwice, ownDisplay: true);
        app.WaitForLine("Replay finished.", _timeout);

        app.Display!.End();
        var exitCode = app.WaitForExit(_timeout);

        // A lost display ends with exit code 1, unlike a signal, which ends with 0, yet the game
        // is stored in both cases.
        Assert.True(exitCode == 1, $"exit code {exitCode}: {app.Errors}");
        Assert.Contains("connection to the display was lost", app.Errors);
        Assert.EndsWith(ClosedLine, app.Errors.TrimEnd());
        Assert.Equal(2, StoredGame().Steps);
    }

    [RunningAppFact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_ends_while_the_first_plays_on()
    {
        using var first = Start(DrawTwice);
        first.WaitForLine("Replay finished.", _timeout);

        // Run returns once the second copy has ended, so the first still holds the folder
        // throughout and is signalled only afterwards.
        var second = AppProcess.Run(_timeout, "--data-dir", DataDir, "--scene", "Klondike");
        first.Signal(PosixSignal.SIGTERM);

        Assert.True(second.ExitCode == 1, $"exit code {second.ExitCode}: {second.Errors}");
        Assert.Contains("Another copy of Quorvel Solitaire is running on the data folder", second.Errors);
        Assert.DoesNotContain("starting", second.Errors);
        Assert.Equal(0, first.WaitForExit(_timeout));
        Assert.Equal(2, StoredGame().Steps);
    }

    private RunningApp Start(string replay, bool ownDisplay = false)
    {
        var replayFile = Path.Combine(_folder.FullName, "moves.replay");
        File.WriteAllText(replayFile, replay);
        // The preferences must be written before the start, or the first-play tutorial would be
        // shown to the replay's clicks.
        Screenshots.ReturningPlayer(DataDir);
        return RunningApp.Start(ownDisplay, "--data-dir", DataDir, "--scene", "Klondike", "--seed", "5", "--replay", replayFile);
    }

    private KlondikeUndoData StoredGame()
    {
        using var preferences = new SqlitePreferences(Path.Combine(DataDir, "prefs.db"), new MemoryLog());
        return RecordSerializer.Read<KlondikeUndoData>(preferences.GetString("KlondikeLastGame")) ?? throw new InvalidOperationException("no stored game");
    }
}
