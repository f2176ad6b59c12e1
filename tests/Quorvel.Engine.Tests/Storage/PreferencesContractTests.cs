/*
 * Runs the same expectations against the in-memory and the SQLite store, so that code using one
 * can move to the other. Each theory takes a store name from Stores and passes it to Open, which
 * builds the matching store. The test framework makes a new instance of the class for each case,
 * so each case starts with its own folder and an empty store. Dispose then closes the opened
 * stores and removes the folder.
 */
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Engine.Tests.Storage;

/// <summary>The behaviour both stores share; each test runs once on each.</summary>
public sealed class PreferencesContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the stores that keep a file open, so that Dispose can close them even when an
    /// assertion has failed.
    /// </summary>
    private readonly List<IDisposable> _opened = [];

    /// <summary>
    /// Names are passed instead of stores, so each store is created inside the test that uses it.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "sqlite"];

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_gives_the_defaults(string store)
    {
        var preferences = Open(store);

        // The lookups must not create the key or remember a default: the second GetInt still gets
        // its own 42 after the first returned 0.
        Assert.False(preferences.HasKey("volume"));
        Assert.Equal(0, preferences.GetInt("volume"));
        Assert.Equal(42, preferences.GetInt("volume", 42));
        Assert.Equal("", preferences.GetString("volume"));
        Assert.Equal("loud", preferences.GetString("volume", "loud"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Ints_and_strings_are_separate_kinds(string store)
    {
        var preferences = Open(store);

        preferences.SetInt("wins", 5);
        preferences.SetString("player", "");

        Assert.True(preferences.HasKey("wins"));
        Assert.True(preferences.HasKey("player"));
        // HasKey is true for both kinds, but a getter only returns a value of its own kind. Asking
        // for "wins" as a string gives the caller's default, not "5".
        Assert.Equal(5, preferences.GetInt("wins", -1));
        Assert.Equal("none", preferences.GetString("wins", "none"));
        Assert.Equal("", preferences.GetString("player", "none"));
        Assert.Equal(-1, preferences.GetInt("player", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_set_replaces_whatever_kind_the_key_held(string store)
    {
        var preferences = Open(store);

        preferences.SetInt("deal", 1);
        preferences.SetInt("deal", 2);
        Assert.Equal(2, preferences.GetInt("deal"));

        // A key holds one value of one kind. After this call the number 2 is gone, so GetInt falls
        // back to -1; the SetInt below does the same to the string.
        preferences.SetString("deal", "three");
        Assert.Equal(-1, preferences.GetInt("deal", -1));
        Assert.Equal("three", preferences.GetString("deal"));

        // The lowest int checks that the full negative range is stored without being cut or taken
        // for a missing value.
        preferences.SetInt("deal", int.MinValue);
        Assert.Equal("none", preferences.GetString("deal", "none"));
        Assert.Equal(int.MinValue, preferences.GetInt("deal"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKey_removes_either_kind_and_nothing_else(string store)
    {
        var preferences = Open(store);
        preferences.SetInt("number", 7);
        preferences.SetString("text", "seven");
        preferences.SetInt("kept", 8);

        preferences.DeleteKey("number");
        preferences.DeleteKey("text");
        // Deleting a key that was never set must pass quietly and leave the others alone.
        preferences.DeleteKey("never-set");

        Assert.False(preferences.HasKey("number"));
        Assert.False(preferences.HasKey("text"));
        Assert.Equal(-1, preferences.GetInt("number", -1));
        Assert.Equal("gone", preferences.GetString("text", "gone"));
        Assert.Equal(8, preferences.GetInt("kept"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_journal_keeps_its_entries_in_order_until_its_key_is_set_or_deleted(string store)
    {
        var preferences = Open(store);
        preferences.SetString("game", "record");
        preferences.SetString("other", "kept");

        // A journal belongs to its key and sits beside the string value. Appending reports success
        // with true, and reading a key without a journal gives an empty list, not null.
        Assert.True(preferences.AppendJournal("game", "first"));
        Assert.True(preferences.AppendJournal("game", "second"));
        Assert.True(preferences.AppendJournal("other", "its own"));
        Assert.Equal(["first", "second"], preferences.ReadJournal("game"));
        Assert.Empty(preferences.ReadJournal("never-set"));

        // Setting the value clears that key's journal, since the new record takes the place of the
        // old one and its entries. The journal of "other" must stay.
        preferences.SetString("game", "record after the moves");
        Assert.Empty(preferences.ReadJournal("game"));
        Assert.Equal(["its own"], preferences.ReadJournal("other"));

        // Without a fresh entry here the journal would already be empty, and the delete below
        // would prove nothing.
        preferences.AppendJournal("game", "third");
        preferences.DeleteKey("game");
        Assert.Empty(preferences.ReadJournal("game"));
        Assert.Equal("kept", preferences.GetString("other"));
    }

    public void Dispose()
    {
        // The stores are closed before the folder goes, because an open database file can block
        // its removal on some systems.
        _opened.ForEach(store => store.Dispose());
        _folder.Dispose();
    }

    /// <summary>
    /// Returns a new store for a name from Stores; a name other than "memory" gives SQLite. Two
    /// SQLite stores opened in one test would share the same file, while two memory stores would
    /// share nothing.
    /// </summary>
    private IPreferences Open(string store)
    {
        if (store == "memory")
        {
            return new MemoryPreferences();
        }

        var preferences = new SqlitePreferences(_folder.File("preferences.db"), new MemoryLog());
        _opened.Add(preferences);
        // Stops the case at once if the store reports that it is not persistent, before its other
        // results are trusted.
        Assert.True(preferences.IsPersistent);
        return preferences;
    }
}
