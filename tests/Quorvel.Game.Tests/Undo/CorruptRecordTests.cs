/*
 * Checks that a stored Klondike game that is damaged, of the wrong type or changed in mid-session
 * is dropped as a whole and replaced by a new deal with a single warning. StoredGame plays a real
 * game and returns its saved JSON, a function from the damage table spoils that text, and a new
 * table is then started on it. AssertNewDeal holds the common outcome. A further test locks the
 * SQLite file during a save and checks that the earlier game stays stored.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Undo;

public sealed class CorruptRecordTests : IDisposable
{
    /// <summary>
    /// Pile numbers as the record uses them: 0 to 3 are the foundations, 4 to 10 the columns, 11
    /// the waste and 12 the stock. The first number past the table is therefore 13, which some of
    /// the damages use.
    /// </summary>
    private const int FirstColumn = 4;
    private const int LastColumn = 10;
    private const int Waste = 11;
    private const int Stock = 12;

    /// <summary>
    /// Maps a damage's name to a function from the good text to the spoiled one. Where possible an
    /// edit stays plausible in all but one respect. Adding 2 to the suit modulo 4 turns suit 1 into
    /// 3, which has the same colour, so only the card's number contradicts it; rank % 13 + 1 turns
    /// 13 into 1 and stays within 1 to 13.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> _damages = new()
    {
        ["not JSON"] = _ => "{not json",
        ["empty text"] = _ => string.Empty,
        ["cut short"] = text => text[..(text.Length / 2)],
        ["an array"] = _ => "[]",
        ["snapshots of the wrong kind"] = _ => """{"States":"abc"}""",
        ["trailing text"] = text => text + "x",
        ["no snapshot list"] = Edit(record => record["States"] = null),
        ["an empty snapshot entry"] = Edit(record => Newest(record).ReplaceWith<JsonNode?>(null)),
        ["a snapshot without piles"] = Edit(record => Newest(record)["DecksRecord"] = null),
        ["a pile without cards"] = Edit(record => Pile(record, 0)["CardsRecord"] = null),
        ["an empty card entry"] = Edit(record => Card(record, Stock, 0).ReplaceWith<JsonNode?>(null)),
        ["a pile the table lacks"] = Edit(record => Pile(record, 3)["DeckNum"] = 13),
        ["a negative pile number"] = Edit(record => Pile(record, 3)["DeckNum"] = -1),
        ["a pile named twice"] = Edit(record => Pile(record, 1)["DeckNum"] = 0),
        ["a card fewer"] = Edit(record => Cards(record, Stock).RemoveAt(0)),
        ["a card more"] = Edit(record => Cards(record, 0).Add(Card(record, Stock, 0).DeepClone())),
        ["a card number repeated"] = Edit(record => Card(record, Stock, 0)["CardNumber"] = Card(record, Stock, 1)["CardNumber"]!.GetValue<int>()),
        ["a card number past the pack"] = Edit(record => Card(record, Stock, 0)["CardNumber"] = 52),
        ["rank 0"] = Edit(record => Card(record, Stock, 0)["Number"] = 0),
        ["rank 14"] = Edit(record => Card(record, Stock, 0)["Number"] = 14),
        ["suit 4"] = Edit(record => Card(record, Stock, 0)["CardType"] = 4),
        ["suit -1"] = Edit(record => Card(record, Stock, 0)["CardType"] = -1),
        ["face 2"] = Edit(record => Card(record, Stock, 0)["CardStatus"] = 2),
        ["colour 2"] = Edit(record => Card(record, Stock, 0)["CardColor"] = 2),
        ["a broken older snapshot"] = Edit(record => record["States"]![0]!["DecksRecord"]![3]!["DeckNum"] = 13),
        ["a deal a card short"] = Edit(record => record["CardsNums"]!.AsArray().RemoveAt(0)),
        ["a deal with a card twice"] = Edit(record => record["CardsNums"]![0] = record["CardsNums"]![1]!.GetValue<int>()),
        ["no deal"] = Edit(record => record["CardsNums"] = null),
        ["an unknown draw rule"] = Edit(record => record["Rule"] = 5),
        ["a negative time"] = Edit(record => record["Time"] = -1),
        ["moves at the largest 32-bit value"] = Edit(record => record["Steps"] = int.MaxValue),
        ["a clock past ten years"] = Edit(record => record["Time"] = (10 * 365 * 24 * 60 * 60) + 1),
        ["a score past what the moves allow"] = Edit(record => record["Score"] = int.MaxValue),
        ["more moves in the history than counted"] = Edit(record => record["Steps"] = 1),
        ["a negative undo count"] = Edit(record => record["AvailableUndoCounts"] = -1),
        ["an undo count past the default"] = Edit(record => record["AvailableUndoCounts"] = 4),
        ["a suit its number does not stand for"] = Edit(record => Card(record, Stock, 0)["CardType"] = (Card(record, Stock, 0)["CardType"]!.GetValue<int>() + 2) % 4),
        ["a rank its number does not stand for"] = Edit(record => Card(record, Stock, 0)["Number"] = (Card(record, Stock, 0)["Number"]!.GetValue<int>() % 13) + 1),
        ["a colour its number does not stand for"] = Edit(record => Card(record, Stock, 0)["CardColor"] = 1 - Card(record, Stock, 0)["CardColor"]!.GetValue<int>()),
        ["a card naming another pile"] = Edit(record => Card(record, Stock, 0)["DeckNum"] = 0),
        ["all the cards on one foundation"] = Edit(record => MoveAll(record, to: 0)),
        ["a face-down card in the waste"] = Edit(record => Card(record, Waste, 0)["CardStatus"] = 0),
        ["a face-up card in the stock"] = Edit(record => Card(record, Stock, 0)["CardStatus"] = 1),
        ["a face-down card above a face-up one"] = Edit(record =>
        {
            // The last column is dealt seven cards, so index 6 is its top and index 5 lies right
            // below. Swapping their faces puts a face-down card above a face-up one.
            Card(record, LastColumn, 5)["CardStatus"] = 1;
            Card(record, LastColumn, 6)["CardStatus"] = 0;
        }),
        ["a face-down card on top of a column"] = Edit(record => Card(record, LastColumn, 6)["CardStatus"] = 0),
        ["a face-down card in the first column"] = Edit(record => Move(record, LastColumn, 0, FirstColumn, 0)),
        ["a column not built down in alternating colours"] = Edit(record => Move(record, FirstColumn, 0, LastColumn, 7)),
        ["more cards on stock and waste than the deal leaves"] = Edit(record => Move(record, FirstColumn, 0, Waste, 0)),
        ["an old snapshot no game reaches"] = Edit(record => record["States"]![1]!["DecksRecord"]![Waste]!["CardsRecord"]![0]!["CardStatus"] = 0),
    };

    /// <summary>
    /// xUnit creates an instance of the class for each test, so each gets a folder of its own and
    /// tests running side by side do not meet in one database file.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-undo-");

    /// <summary>
    /// The rows carry only the names, and the test looks the function up by name. A new entry in
    /// the table becomes a test case without further change.
    /// </summary>
    public static TheoryData<string> Damages => [.. _damages.Keys];

    /// <summary>
    /// Runs after the test method has ended and its using declarations have disposed the stores;
    /// recursive because the folder may hold the database.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_stored_game_counts_as_none_and_the_scene_deals_a_whole_new_game(string damage)
    {
        var preferences = new MemoryPreferences();
        var damaged = _damages[damage](StoredGame());
        preferences.SetString(SessionSteps.Key, damaged);
        var log = new MemoryLog();

        var table = new KlondikeTable(seed: 5, preferences: preferences, log: log);

        AssertNewDeal(table, log);
        // The new deal is saved at once over the damaged text, so the next start does not meet the
        // same record again.
        Assert.NotEqual(damaged, preferences.GetString(SessionSteps.Key));
        Assert.True(table.Undo.IsHasGame());
    }

    [Fact]
    public void A_key_holding_a_number_instead_of_text_counts_as_no_stored_game()
    {
        var preferences = new MemoryPreferences();
        // The key exists but holds an integer, so reading it as text must count as no usable game
        // instead of stopping the scene.
        preferences.SetInt(SessionSteps.Key, 12);
        var log = new MemoryLog();

        AssertNewDeal(new KlondikeTable(preferences: preferences, log: log), log);
    }

    [Fact]
    public void A_stored_game_damaged_while_the_continue_window_is_open_gives_a_new_deal_on_yes()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(SessionSteps.Key, StoredGame());
        var log = new MemoryLog();
        var table = new KlondikeTable(preferences: preferences, log: log);
        // Proves that the record was accepted at the start; what fails later is the second
        // reading, made when the player answers.
        Assert.True(SessionSteps.IsShown(table, "ContinueWindow"));

        // Well-formed JSON whose only snapshot has no piles. Yes must therefore check the record
        // again and not rely on the check that opened the window.
        preferences.SetString(SessionSteps.Key, "{\"States\":[{}]}");
        SessionSteps.Continue(table, yes: true);

        AssertNewDeal(table, log);
    }

    [Fact]
    public void A_store_that_refuses_the_write_logs_it_and_keeps_the_game_stored_before()
    {
        var path = Path.Combine(_folder.FullName, "prefs.db");
        var log = new MemoryLog();
        // The timeout of one second limits how long the blocked save further down waits before it
        // gives up.
        using var preferences = new SqlitePreferences(path, log, lockTimeoutSeconds: 1);
        var table = new KlondikeTable(preferences: preferences);
        table.ClickStock();
        // Pausing saves the game. The text read after resuming is the one that must outlive the
        // failed save.
        table.Stage.NotifyPause(true);
        table.Stage.NotifyPause(false);
        var first = preferences.GetString(SessionSteps.Key);
        // One more move makes the next save differ from the first. Without it, equal texts could
        // not tell a refused write from a successful one.
        table.ClickStock();

        using (var blocker = new SqliteConnection($"Data Source={path}"))
        {
            blocker.Open();
            using var command = blocker.CreateCommand();
            // A second connection takes the exclusive lock and holds it while the pause tries to
            // save, so the write fails on the timeout. The transaction is never committed;
            // disposing the connection at the end of the block ends it and lets the reads below
            // through.
            command.CommandText = "BEGIN EXCLUSIVE;";
            command.ExecuteNonQuery();
            table.Stage.NotifyPause(true);
        }

        Assert.Equal(first, preferences.GetString(SessionSteps.Key));
        Assert.Contains(log.Messages(LogLevel.Error), line => line.StartsWith($"Preferences write of key '{SessionSteps.Key}' failed", StringComparison.Ordinal));
        // A second store on the same file shows that the old game is really on disk and not just
        // remembered by the first store.
        using var reopened = new SqlitePreferences(path, new MemoryLog());
        Assert.Equal(first, reopened.GetString(SessionSteps.Key));
    }

    /// <summary>
    /// The deal puts 1 to 7 cards on the columns, 28 in all, which leaves 52 - 28 = 24 on the
    /// stock. Exactly one warning is allowed, so a record refused at the start must not be reported
    /// again.
    /// </summary>
    private static void AssertNewDeal(KlondikeTable table, MemoryLog log)
    {
        Assert.False(SessionSteps.IsShown(table, "ContinueWindow"));
        Assert.True(table.Logic.IsGameStarted);
        TableView.AssertLinked(table.Logic);
        Assert.Equal(Enumerable.Range(1, 7), Enumerable.Range(0, 7).Select(column => table.Column(column).CardsCount));
        Assert.Equal(24, table.Stock.CardsCount);
        Assert.Empty(table.Undo.StatesData.States);
        Assert.Equal((0, 0), (table.Game.StepCount, table.Game.ScoreCount));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith($"The stored game '{SessionSteps.Key}' is ignored: ", warning);
    }

    /// <summary>The stored text of a game a few moves in: a card on the waste, one snapshot before the save.</summary>
    private static string StoredGame()
    {
        // Played on a store of its own, which the pause fills. Two stock clicks put a card on the
        // waste for the damages that need one and count two moves, so setting Steps to 1 falls
        // short of the history.
        var table = new KlondikeTable(seed: 2);
        table.ClickStock();
        table.ClickStock();
        table.Stage.NotifyPause(true);
        return table.Preferences.GetString(SessionSteps.Key);
    }

    /// <summary>
    /// Wraps an edit of the JSON tree as a text function. The text is parsed anew on each call, so
    /// a damage changes its own tree and leaves nothing behind for other rows.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonNode> damage) => text =>
    {
        var record = JsonNode.Parse(text)!;
        damage(record);
        return record.ToJsonString();
    };

    /// <summary>Takes a card out of one pile of the newest snapshot and puts it into another at an index, naming its new pile.</summary>
    private static void Move(JsonNode record, int from, int index, int to, int at)
    {
        var card = Card(record, from, index);
        // The card has to leave its old array first, because a JsonNode can have only one parent
        // and Insert throws on a node that still has one. The card keeps its face: moving index 0
        // of the last column under the first column's card brings a face-down card there.
        Cards(record, from).RemoveAt(index);
        card["DeckNum"] = to;
        Cards(record, to).Insert(at, card);
    }

    /// <summary>Piles every card of the newest snapshot face up onto one pile, in card-number order.</summary>
    private static void MoveAll(JsonNode record, int to)
    {
        // Cloned because the originals still belong to their piles, and listed before the loop
        // below clears those piles, since a lazy query would then find nothing. Sorting by number
        // gives 0 to 51, each suit running from ace to king.
        var cards = Newest(record)["DecksRecord"]!.AsArray().SelectMany(pile => pile!["CardsRecord"]!.AsArray()).Select(card => card!.DeepClone()).OrderBy(card => card["CardNumber"]!.GetValue<int>()).ToList();
        foreach (var pile in Newest(record)["DecksRecord"]!.AsArray())
        {
            pile!["CardsRecord"]!.AsArray().Clear();
        }

        foreach (var card in cards)
        {
            card["DeckNum"] = to;
            card["CardStatus"] = 1;
            Cards(record, to).Add(card);
        }
    }

    /// <summary>
    /// The last snapshot is the newest; damages to older ones index States from the front instead.
    /// </summary>
    private static JsonNode Newest(JsonNode record) => record["States"]!.AsArray()[^1]!;

    /// <summary>
    /// Finds a pile by its position in the list, not by its DeckNum, so it still works when a
    /// damage has changed that number.
    /// </summary>
    private static JsonNode Pile(JsonNode record, int pile) => Newest(record)["DecksRecord"]![pile]!;

    /// <summary>
    /// Cards are listed bottom first: index 0 is the bottom card, and inserting at the count puts a
    /// card on top.
    /// </summary>
    private static JsonArray Cards(JsonNode record, int pile) => Pile(record, pile)["CardsRecord"]!.AsArray();

    private static JsonNode Card(JsonNode record, int pile, int card) => Cards(record, pile)[card]!;
}
