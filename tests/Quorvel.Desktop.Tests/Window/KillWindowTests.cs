using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quorvel.Controller.Klondike;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Desktop.Tests.Window;

/// <summary>
/// The game killed outright (SIGKILL, as a crash or a power cut ends it) in the middle of a game: the next
/// start offers the game with the moves made before the kill. Canvas points: the stock at (994, 664), the
/// Yes button of the continue window at (530, 290).
/// </summary>
public sealed class KillWindowTests : IDisposable
{
    private const string Key = "KlondikeLastGame";
    private const int Moves = 6;
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(90);
    private readonly Screenshots _shots = new();

    private string DataDir => Path.Combine(_shots.Folder.FullName, "data");

    private string Database => Path.Combine(DataDir, "prefs.db");

    public void Dispose() => _shots.Dispose();

    [WindowFact]
    public void A_game_killed_after_its_sixth_move_comes_back_with_its_moves()
    {
        Screenshots.ReturningPlayer(DataDir);
        var clicks = string.Concat(Enumerable.Repeat("down 994 664\nup 994 664\nwait 0.25\n", Moves));
        using (var game = Start($"wait 0.5\n{clicks}wait 60\n"))
        {
            WaitForJournal(game, Moves);
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        _shots.ShootIn(DataDir, "resumed", "wait 0.6\ndown 530 290\nup 530 290\nwait 0.8\n", "--scene", "Klondike", "--seed", "9");
        using var preferences = new SqlitePreferences(Database, new MemoryLog());
        var stored = RecordSerializer.Read<KlondikeUndoData>(preferences.GetString(Key))!;

        Assert.InRange(stored.Steps, Moves - 1, Moves);
        Assert.Equal(stored.Steps, stored.States.Count(state => !state.IsTemp));
        Assert.Equal(stored.Steps, stored.States[^1].DecksRecord.Single(deck => deck.DeckNum == 11).CardsRecord.Count);
    }

    private Process Start(string replay)
    {
        var replayFile = Path.Combine(_shots.Folder.FullName, "kill.replay");
        File.WriteAllText(replayFile, replay);
        return AppProcess.Start("--data-dir", DataDir, "--scene", "Klondike", "--seed", "5", "--replay", replayFile);
    }

    /// <summary>Waits until the running game has journaled the given number of moves, reading its database beside it.</summary>
    private void WaitForJournal(Process game, int moves)
    {
        var clock = Stopwatch.StartNew();
        while (JournalEntries() < moves)
        {
            Assert.False(game.HasExited, "the game ended before it was killed");
            Assert.True(clock.Elapsed < _timeout, $"the game journaled {JournalEntries()} moves in {_timeout}");
            Thread.Sleep(20);
        }
    }

    private long JournalEntries()
    {
        if (!File.Exists(Database))
        {
            return 0;
        }

        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Database, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT COUNT(*) FROM journal WHERE key = $key;";
            command.Parameters.AddWithValue("$key", Key);
            return (long)command.ExecuteScalar()!;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }
}
