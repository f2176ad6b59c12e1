/*
 * Checks what SqlitePreferences does when its file is damaged, locked or not writable. Damaged
 * files are made by Damage and must be moved aside, with a fresh file taking over; locked or
 * read-only ones must leave the file as it is and keep changes in memory. Each test works in its
 * own temporary folder and opens the store under test with the shared log, so the log can be
 * checked for exactly one line. Stores used to prepare or re-read a file get a separate log.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>A preferences file that cannot be read, or cannot be written, at the start of a run.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    /// <summary>
    /// A fixed time makes the name of the file set aside predictable; its suffix is built from this
    /// date and time.
    /// </summary>
    private static readonly DateTimeOffset _now = new(2026, 12, 23, 20, 41, 7, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string DatabasePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The names are keys for Damage, which picks the kind of damage by comparing these strings.
    /// </summary>
    public static TheoryData<string> Damages => ["random bytes", "cut short", "damaged page", "a folder in its place"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_with_the_time_and_a_fresh_file_keeps_what_follows(string damage)
    {
        var original = Damage(damage);
        var aside = DatabasePath + ".unreadable-20261223-204107";

        // The block closes the store before the file is opened again, so the second store reads
        // what was really written to disk.
        using (var preferences = Open())
        {
            preferences.SetString("AppearanceBackground", "wood");

            Assert.Equal(PreferencesCondition.SetAside, preferences.Condition);
            Assert.Equal(aside, preferences.SetAsidePath);
            // The cut and scribbled files were filled with such keys; their absence shows that the
            // store began empty and salvaged nothing.
            Assert.False(preferences.HasKey("filler0"));
        }

        using var reopened = new SqlitePreferences(DatabasePath, new MemoryLog());
        Assert.Equal((PreferencesCondition.Saved, "wood"), (reopened.Condition, reopened.GetString("AppearanceBackground")));
        // The file set aside must hold the damaged bytes unchanged, so the user's data is not
        // lost; for a folder it is enough that it is still a folder.
        Assert.Equal(original, Directory.Exists(aside) ? "folder" : Convert.ToBase64String(File.ReadAllBytes(aside)));
        var warning = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Message);
    }

    [Fact]
    public void A_second_file_set_aside_in_the_same_second_does_not_replace_the_first()
    {
        // Takes the name the store would choose first, so it has to add -2 and not overwrite the
        // earlier file.
        File.WriteAllText(DatabasePath + ".unreadable-20261223-204107", "kept");
        File.WriteAllText(DatabasePath, "second damage, second damage, second damage");

        using var second = Open();

        Assert.Equal(DatabasePath + ".unreadable-20261223-204107-2", second.SetAsidePath);
        Assert.Equal("kept", File.ReadAllText(DatabasePath + ".unreadable-20261223-204107"));
    }

    [Fact]
    public void A_file_another_program_holds_locked_at_the_start_is_used_in_memory_and_the_log_says_so_once()
    {
        // A file in the default journal mode, locked by another program before the store could switch it to WAL.
        using var blocker = new RawDatabase(DatabasePath);
        blocker.Execute("CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value);");
        // The exclusive transaction stays open with an uncommitted row, so the store can neither
        // read nor write the file while it starts.
        blocker.Execute("BEGIN EXCLUSIVE;");
        blocker.Execute("INSERT INTO preferences VALUES ('wins', 'int', 3);");

        // A timeout of one second keeps the wait for the lock, and so the test, short.
        using var preferences = new SqlitePreferences(DatabasePath, _log, lockTimeoutSeconds: 1);
        preferences.SetInt("wins", 4);
        preferences.SetString("game", "x");

        Assert.Equal((PreferencesCondition.Unavailable, 4), (preferences.Condition, preferences.GetInt("wins")));
        Assert.Contains("another program", Assert.Single(_log.Lines).Message);
        blocker.Execute("COMMIT;");
        // The value is still the blocker's 3, so the store's 4 never reached the file. SQLite
        // integers come back as long, hence 3L.
        Assert.Equal(3L, blocker.Scalar("SELECT value FROM preferences WHERE key = 'wins';"));
    }

    [PermissionsFact]
    public void A_read_only_file_is_read_and_changes_live_in_memory_without_an_error_per_write()
    {
        // The file is filled while it can still be written; the permission is taken away
        // afterwards.
        Fill(("wins", 3));
        SetMode(DatabasePath, UnixFileMode.UserRead | UnixFileMode.GroupRead);

        AssertReadOnly();
    }

    [PermissionsFact]
    public void A_file_in_a_read_only_folder_is_read_and_changes_live_in_memory_without_an_error_per_write()
    {
        Fill(("wins", 3));
        // Read and execute let the folder be listed and entered, but no file can be created in it,
        // which SQLite needs for its journal files.
        SetMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            AssertReadOnly();
        }
        finally
        {
            // Write permission has to come back even after a failed assertion, or the temporary
            // folder could not be emptied on Dispose.
            SetMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [PermissionsFact]
    public void No_file_in_a_read_only_folder_starts_empty_and_says_progress_is_not_saved()
    {
        // With no file and no right to create one, the store has nothing to read and must still
        // start.
        SetMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var preferences = Open();
            preferences.SetInt("wins", 1);

            Assert.Equal((PreferencesCondition.ReadOnly, 1), (preferences.Condition, preferences.GetInt("wins")));
            Assert.Contains("will not be saved", Assert.Single(_log.Lines).Message);
        }
        finally
        {
            SetMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Expects a file that holds wins = 3 and can no longer be written. Four changes are made, yet
    /// one log line is allowed, so the warning belongs to the opening and not to each write.
    /// </summary>
    private void AssertReadOnly()
    {
        var before = File.ReadAllBytes(DatabasePath);
        using (var preferences = Open())
        {
            preferences.SetInt("wins", 4);
            preferences.SetString("game", "x");
            preferences.DeleteKey("wins");
            preferences.SetInt("wins", 5);

            Assert.Equal((PreferencesCondition.ReadOnly, 5), (preferences.Condition, preferences.GetInt("wins")));
            Assert.False(preferences.IsPersistent);
            Assert.Contains("will not be saved", Assert.Single(_log.Lines).Message);
        }

        // The bytes are compared after the store is closed, so a late write on closing would be
        // noticed too. A new store then still reads 3, not the 5 held in memory.
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
        using var again = new SqlitePreferences(DatabasePath, new MemoryLog());
        Assert.Equal(3, again.GetInt("wins"));
    }

    /// <summary>The permission tests are skipped on Windows; the guard keeps the call checked for the platform.</summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    /// <summary>
    /// Closes its store before returning, so the values are in the file when the caller changes
    /// permissions.
    /// </summary>
    private void Fill(params (string Key, int Value)[] values)
    {
        using var preferences = new SqlitePreferences(DatabasePath, new MemoryLog());
        foreach (var (key, value) in values)
        {
            preferences.SetInt(key, value);
        }
    }

    /// <summary>
    /// Opens the store under test, with the log the assertions read and the fixed clock.
    /// </summary>
    private SqlitePreferences Open() =>
        new(DatabasePath, _log, SqlitePreferences.DefaultLockTimeoutSeconds, new FixedTime(_now));

    /// <summary>Damages the file as named; returns what is expected to be kept aside (its bytes, or "folder").</summary>
    private string Damage(string damage)
    {
        // A folder with a file inside stands where the database should be, so it can be neither
        // opened as a file nor removed as an empty folder.
        if (damage == "a folder in its place")
        {
            Directory.CreateDirectory(DatabasePath);
            File.WriteAllText(Path.Combine(DatabasePath, "note.txt"), "mine");
            return "folder";
        }

        if (damage == "random bytes")
        {
            var bytes = new byte[5000];
            // The fixed seed gives the same bytes on each run.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(DatabasePath, bytes);
            return Convert.ToBase64String(bytes);
        }

        using (var preferences = new SqlitePreferences(DatabasePath, new MemoryLog()))
        {
            // 200 values of 300 characters are some 60,000 bytes, enough for well over the three
            // pages that Scribble needs.
            for (var i = 0; i < 200; i++)
            {
                preferences.SetString($"filler{i}", new string('x', 300));
            }
        }

        // Read after the store is closed, so that the main file holds the rows.
        var file = File.ReadAllBytes(DatabasePath);
        // Half the file is kept for "cut short"; the remaining name, "damaged page", goes to
        // Scribble.
        var damaged = damage == "cut short" ? file[..(file.Length / 2)] : Scribble(file);
        File.WriteAllBytes(DatabasePath, damaged);
        return Convert.ToBase64String(damaged);
    }

    /// <summary>Overwrites the middle of the third page (a page of the table's tree) with other bytes.</summary>
    private static byte[] Scribble(byte[] file)
    {
        const int PageSize = 4096;
        Assert.True(file.Length > 3 * PageSize, "the fixture needs a file of several pages");
        // Starts at byte 2 * 4096 + 8 = 8200 and covers 2048 bytes, all within the third page. The
        // first page with the file header stays whole, so the file still looks like a database.
        // The array is changed in place.
        Array.Fill(file, (byte)0xA5, (2 * PageSize) + 8, PageSize / 2);
        return file;
    }

    /// <summary>
    /// A clock that stands still. Its local zone is UTC, so a name made from local time does not
    /// depend on the machine's time zone.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
