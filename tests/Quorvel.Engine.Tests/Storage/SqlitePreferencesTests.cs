/*
 * Tests what only the file-backed store has to do: keep values across reopening, create its
 * folders, live with a locked file and cope with rows it cannot use. Where the file's own state
 * matters, a second connection inspects it, locks it or plants rows in it. The tests close their
 * stores through using statements, and Dispose removes the folder afterwards. The shared log shows
 * which problems the store reported, while stores opened only to look get a log of their own.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        var path = _folder.File("preferences.db");
        // Each piece is 25 UTF-16 units, so the text is 125,000 units long, with characters that
        // take two and four bytes in UTF-8.
        var savedGame = string.Concat(Enumerable.Repeat("{\"Score\":12,\"Name\":\"\u00e9\U0001F0A1\"}", 5000));
        // This block must end before the file is opened again, so that the values below come from
        // the file and not from the first store.
        using (var preferences = new SqlitePreferences(path, _log))
        {
            preferences.SetInt("wins", -3);
            preferences.SetInt("max", int.MaxValue);
            preferences.SetString("game", savedGame);
            preferences.SetString("switched", "text first");
            // Changing the kind must replace the row on disk; a leftover string would show up in
            // the second read after reopening.
            preferences.SetInt("switched", 9);
            preferences.SetInt("deleted", 1);
            preferences.DeleteKey("deleted");
        }

        using var reopened = new SqlitePreferences(path, _log);

        Assert.Equal(-3, reopened.GetInt("wins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(savedGame, reopened.GetString("game"));
        Assert.Equal(9, reopened.GetInt("switched"));
        Assert.Equal("none", reopened.GetString("switched", "none"));
        Assert.False(reopened.HasKey("deleted"));
        // Both stores used this log, so neither writing nor loading may have reported a problem.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Opening_creates_missing_folders_and_journals_in_wal_mode()
    {
        // Neither "profile" nor "settings" exists yet, so opening has to create two levels of
        // folders.
        var path = Path.Combine(_folder.Path, "profile", "settings", "preferences.db");

        using var preferences = new SqlitePreferences(path, _log);
        preferences.SetInt("opened", 1);
        using var raw = new RawDatabase(path);

        Assert.True(preferences.IsPersistent);
        // WAL mode is recorded in the database file, so a separate connection sees it too.
        Assert.Equal("wal", raw.Scalar("PRAGMA journal_mode;"));
        Assert.Equal(1L, raw.Scalar("SELECT value FROM preferences WHERE key = 'opened';"));
    }

    [Fact]
    public void A_write_blocked_by_another_lock_keeps_the_old_value_and_logs_only_the_key()
    {
        var path = _folder.File("preferences.db");
        // The short timeout keeps the test quick, because each of the three blocked writes may
        // wait that long before it fails.
        using var preferences = new SqlitePreferences(path, _log, lockTimeoutSeconds: 1);
        preferences.SetString("save", "first");

        using (var blocker = new RawDatabase(path))
        {
            // This takes the write lock and holds it until the ROLLBACK. In WAL mode other
            // connections can still read, but their writes wait and then fail.
            blocker.Execute("BEGIN EXCLUSIVE;");
            preferences.SetString("save", "second");
            preferences.SetInt("save", 2);
            preferences.DeleteKey("save");

            // A failed write must not change what the open store returns either, or it would
            // disagree with the file. The -1 shows that the failed SetInt did not change the kind.
            Assert.Equal("first", preferences.GetString("save"));
            Assert.Equal(-1, preferences.GetInt("save", -1));
            blocker.Execute("ROLLBACK;");
        }

        var errors = _log.Messages(LogLevel.Error).ToList();
        // One error is expected for each blocked call: SetString, SetInt and DeleteKey.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, line => Assert.StartsWith("Preferences write of key 'save' failed: ", line));
        // Stored values can be private to the player, so the message may name the key but not the
        // old or the new text.
        Assert.DoesNotContain(errors, line => line.Contains("first") || line.Contains("second"));
        // A fresh store reads the file itself, which shows that "first" is on disk and not just in
        // the first store's memory.
        using (var onDisk = new SqlitePreferences(path, new MemoryLog()))
        {
            Assert.Equal("first", onDisk.GetString("save"));
        }

        // The same store must work again once the lock is gone, without being reopened, and the
        // error count must stay at 3.
        preferences.SetString("save", "third");
        using var afterLock = new SqlitePreferences(path, new MemoryLog());
        Assert.Equal("third", afterLock.GetString("save"));
        Assert.Equal(3, _log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void A_journal_survives_reopening_and_a_blocked_write_leaves_record_and_journal_as_they_were()
    {
        var path = _folder.File("preferences.db");
        using (var preferences = new SqlitePreferences(path, _log, lockTimeoutSeconds: 1))
        {
            preferences.SetString("game", "record");
            preferences.AppendJournal("game", "move 1");
            using var blocker = new RawDatabase(path);
            blocker.Execute("BEGIN EXCLUSIVE;");

            // The caller learns of a failed append from the false result, so it must not be taken
            // as saved.
            Assert.False(preferences.AppendJournal("game", "move 2"));
            // A successful SetString clears the journal, so this failing one must undo both parts:
            // the old record stays, and so does "move 1".
            preferences.SetString("game", "record after move 2");
            blocker.Execute("ROLLBACK;");
            Assert.True(preferences.AppendJournal("game", "move 3"));
        }

        using var reopened = new SqlitePreferences(path, new MemoryLog());
        Assert.Equal("record", reopened.GetString("game"));
        // "move 2" was refused and must not turn up later; "move 3" follows "move 1" directly.
        Assert.Equal(["move 1", "move 3"], reopened.ReadJournal("game"));
    }

    [Fact]
    public void Rows_that_cannot_be_understood_are_skipped_with_a_warning()
    {
        var path = _folder.File("preferences.db");
        // Opening and closing a store once creates the table, so the raw INSERT below has
        // somewhere to put its rows.
        using (new SqlitePreferences(path, new MemoryLog()))
        {
        }

        using (var raw = new RawDatabase(path))
        {
            // Two rows are valid and four are not: an unknown kind, a number above the int limit
            // of 2147483647, a NULL value and text under the kind "int".
            raw.Execute(
                "INSERT INTO preferences (key, kind, value) VALUES " +
                "('good', 'int', 4), ('text', 'string', 'hi'), ('odd', 'blob', x'00'), " +
                "('huge', 'int', 9999999999), ('empty', 'string', NULL), ('mixed', 'int', 'four');");
        }

        using var preferences = new SqlitePreferences(path, _log);

        Assert.Equal(4, preferences.GetInt("good"));
        Assert.Equal("hi", preferences.GetString("text"));
        string[] skipped = ["odd", "huge", "empty", "mixed"];
        Assert.All(skipped, key => Assert.False(preferences.HasKey(key)));
        var warnings = _log.Messages(LogLevel.Warning).ToList();
        // One warning for each skipped row means that the good rows caused none and that a bad row
        // does not stop the rest from loading.
        Assert.Equal(skipped.Length, warnings.Count);
        Assert.All(skipped, key => Assert.Contains(warnings, line => line.Contains($"'{key}'")));
    }

    public void Dispose() => _folder.Dispose();
}
