/*
 * Plays moves on one KlondikeTable, then builds a second table over the same preferences and
 * answers yes to its continue window, with no SessionSteps.Leave in between. What comes back must
 * therefore come from the last full save plus the journal entries appended after it. The second
 * table has a different seed, so an equal TableView cannot be a lucky deal. One test goes through
 * a real SQLite file, while the others use stores in memory to bring about a refused write and an
 * entry that does not fit.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Undo;

/// <summary>
/// The application ends without a save, as a kill or a power cut ends it: every move made before comes back,
/// each with its undo step, from the stored game and the journal of moves beside it.
/// </summary>
public sealed class CrashRecoveryTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-crash-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Moves_undos_and_a_save_between_them_all_come_back_after_a_crash_with_their_history()
    {
        var path = Path.Combine(_folder.FullName, "prefs.db");
        var views = new List<string[]>();
        (int, int, int) counters;
        // The block closes the database before it is opened again below; disposing the store is
        // the only ending this game gets.
        using (var preferences = new SqlitePreferences(path, new MemoryLog()))
        {
            var table = new KlondikeTable(seed: 9, preferences: preferences);
            views.Add(TableView.Of(table.Logic));
            for (var move = 0; move < 8; move++)
            {
                SaveResumeTests.PlayFirstHintOrStock(table);
                views.Add(TableView.Of(table.Logic));
                // Losing focus after the fourth move makes a full save in the middle of the game,
                // so recovery has to join moves held in the save with later ones held in the
                // journal.
                if (move == 3)
                {
                    table.Stage.NotifyFocus(false);
                    table.Stage.NotifyFocus(true);
                }
            }

            table.Undo.Undo();
            // Views must mirror the undo history: the undone move's view goes and the
            // replacement's view comes, leaving the deal plus eight moves.
            views.RemoveAt(views.Count - 1);
            table.Wait(2f);
            SaveResumeTests.PlayFirstHintOrStock(table);
            views.Add(TableView.Of(table.Logic));
            counters = (table.Game.TimeCount, table.Game.StepCount, table.Game.ScoreCount);
        }

        using var reopened = new SqlitePreferences(path, new MemoryLog());
        var resumed = new KlondikeTable(seed: 60, preferences: reopened);
        SessionSteps.Continue(resumed, yes: true);

        Assert.Equal(views[^1], TableView.Of(resumed.Logic));
        Assert.Equal(counters, (resumed.Game.TimeCount, resumed.Game.StepCount, resumed.Game.ScoreCount));
        // Eight moves, one undo and one more move make 10, because an undo counts as a step too.
        Assert.Equal(10, counters.Item2);
        // Continuing must leave the journal empty, or its entries would be applied a second time
        // on the next resume.
        Assert.Empty(reopened.ReadJournal(SessionSteps.Key));
        // Starts at the view before the newest, since that one was compared above; eight undos
        // walk back to the deal.
        for (var move = views.Count - 2; move >= 0; move--)
        {
            resumed.Undo.Undo();
            Assert.Equal(views[move], TableView.Of(resumed.Logic));
        }

        Assert.Empty(resumed.Undo.StatesData.States);
    }

    [Fact]
    public void A_move_the_store_refused_to_journal_comes_back_with_the_next_one()
    {
        var preferences = new RefusingPreferences();
        var table = new KlondikeTable(seed: 6, preferences: preferences);
        table.ClickStock();
        preferences.Refuse = true;
        // This move is made on the table but its entry is turned down, so the next accepted entry
        // has to carry both moves.
        table.ClickStock();
        preferences.Refuse = false;
        table.ClickStock();
        var view = TableView.Of(table.Logic);

        var resumed = new KlondikeTable(seed: 60, preferences: preferences);
        SessionSteps.Continue(resumed, yes: true);

        Assert.Equal(view, TableView.Of(resumed.Logic));
        // Three states show that the refused move kept an undo step of its own and was not merged
        // into the third.
        Assert.Equal(3, resumed.Undo.StatesData.States.Count);
    }

    [Fact]
    public void A_journal_entry_that_does_not_fit_is_left_out_with_the_ones_after_it()
    {
        var table = new KlondikeTable(seed: 6);
        table.ClickStock();
        var afterFirst = TableView.Of(table.Logic);
        // Kept claims 99 earlier snapshots where only one exists, so the entry cannot be joined to
        // the history.
        table.Preferences.AppendJournal(SessionSteps.Key, "{\"Kept\":99,\"Added\":[],\"Table\":{}}");
        table.ClickStock();
        var log = new MemoryLog();

        var resumed = new KlondikeTable(seed: 60, preferences: table.Preferences, log: log);
        SessionSteps.Continue(resumed, yes: true);

        // The last click's entry was written normally, yet it is dropped too, because it builds on
        // the one before it.
        Assert.Equal(afterFirst, TableView.Of(resumed.Logic));
        // Entries are numbered from zero: the first click is 0, the bad entry 1 and the last click
        // 2.
        Assert.Contains(log.Messages(LogLevel.Warning), line => line.Contains("journal entry 1 of 3 does not fit", StringComparison.Ordinal));
    }

    /// <summary>A store in memory whose journal can be made to refuse writes, as a locked database does.</summary>
    private sealed class RefusingPreferences : IPreferences
    {
        private readonly MemoryPreferences _inner = new();

        public bool Refuse { get; set; }

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public void SetString(string key, string value) => _inner.SetString(key, value);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        /// <summary>
        /// While Refuse is set the inner store never sees the entry, and the false result is how
        /// the caller learns that nothing was written.
        /// </summary>
        public bool AppendJournal(string key, string entry) => !Refuse && _inner.AppendJournal(key, entry);

        public IReadOnlyList<string> ReadJournal(string key) => _inner.ReadJournal(key);
    }
}
