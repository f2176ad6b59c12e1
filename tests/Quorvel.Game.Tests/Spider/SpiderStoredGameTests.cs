/*
 * Checks that undo and stored games bring a Spider table back exactly, and that a stored game
 * which breaks the rules is never offered. The storage tests build one table, save its state
 * through shared preferences, then build a second table on the same preferences, as a restart
 * would. The second table either shows the continue window or logs why it refused the game.
 * TableView captures the piles for comparison, and SessionSteps plays the leaving and resuming.
 */
using Quorvel.Controller;
using Quorvel.Controller.Spider;
using Quorvel.Engine.Services;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Undo;

namespace Quorvel.Game.Tests.Spider;

public sealed class SpiderStoredGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a folder of its own,
    /// deleted with its database by Dispose.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvel-spider-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Undo_puts_back_a_run_the_move_completed_and_the_tints_of_the_table_before_it()
    {
        var table = new SpiderTable();
        // Dropping the ace completes the spades and uncovers the four of clubs, so one undo has to
        // reverse the drop, the run's trip to the foundation and the turned card together.
        table.Arrange(
            (table.Column(3), [.. SpiderTable.Blocks("9.1 4.2"), .. SpiderTable.Run(0, 13, 2)], 2),
            (table.Column(4), SpiderTable.Blocks("1.0"), 0));
        var before = TableView.Of(table.Logic);
        var tints = table.Logic.CardsArray.Select(card => card.BackgroundImage.Color).ToArray();
        table.Drag(table.Column(4).GetTopCard()!, table.Column(3));
        Assert.Equal(13, table.Foundation(0).CardsCount);

        table.Undo.Undo();

        Assert.Equal(before, TableView.Of(table.Logic));
        Assert.Equal(tints, table.Logic.CardsArray.Select(card => card.BackgroundImage.Color));
        // Undo leaves the score alone: the 10 points for the move and the 10 for the run remain.
        Assert.Equal(20, table.Game.ScoreCount);
    }

    [Fact]
    public void A_two_suit_game_stored_in_the_database_resumes_in_two_suits_whatever_suit_count_the_scene_starts_with()
    {
        var path = Path.Combine(_folder.FullName, "prefs.db");
        string[] stored;
        // The block closes the database before it is opened again below, so the second table reads
        // what was really written to the file.
        using (var preferences = new SqlitePreferences(path, new MemoryLog()))
        {
            var table = new SpiderTable(seed: 4, suits: SpiderSuitsType.OneSuit, preferences: preferences);
            // The scene starts in one suit and the player picks two, so the stored suit count must
            // come from the game in play and not from the scene.
            table.NewGame("RandomButton", "TwoSuits");
            table.ClickStock();
            var hint = table.Hints.Hints[0];
            table.Drag(hint.HintCard, hint.DestinationDeck, steps: 30);
            SessionSteps.Leave(table);
            stored = TableView.Of(table.Logic);
            Assert.EndsWith("\"SuitsType\":1}", preferences.GetString(SpiderUndoPerformer.Key), StringComparison.Ordinal);
        }

        using var reopened = new SqlitePreferences(path, new MemoryLog());
        // Both the seed and the suit count differ from the stored game, so a match afterwards
        // can't come from the new table's own deal.
        var resumed = new SpiderTable(seed: 99, suits: SpiderSuitsType.FourSuits, preferences: reopened);
        Assert.True(SessionSteps.IsShown(resumed, "ContinueWindow"));
        SessionSteps.Continue(resumed, yes: true);

        Assert.Equal((SpiderSuitsType.TwoSuits, SpiderSuitsType.TwoSuits), (resumed.Logic.CurrentSpiderSuitsType, resumed.Logic.TempSuitsType));
        Assert.Equal(stored, TableView.Of(resumed.Logic));
        TableView.AssertLinked(resumed.Logic);
        // One state for the stock deal and one for the hinted drag.
        Assert.Equal(2, resumed.Undo.StatesData.States.Count);
        Assert.Equal(2, resumed.Game.StepCount);

        resumed.Undo.Undo();
        resumed.Undo.Undo();
        Assert.Equal(50, resumed.Stock.CardsCount);
        // Undoing both steps must keep the two-suit identities. Integer division gives the block
        // and its parity the suit: card 30 is in block 2, a spade, and card 45 in block 3, a
        // heart.
        Assert.All(resumed.Logic.CardsArray, card => Assert.Equal(card.CardNumber / 13 % 2, card.CardType));
    }

    [Theory]
    [InlineData("\"SuitsType\":1}", "\"SuitsType\":3}", "its suit count is unknown")]
    [InlineData("\"SuitsType\":1}", "\"SuitsType\":0}", "a suit, rank or colour its number does not stand for")]
    [InlineData("\"SuitsType\":1}", "\"SuitsType\":2}", "a suit, rank or colour its number does not stand for")]
    public void A_stored_game_whose_cards_do_not_fit_its_suit_count_is_not_offered(string find, string replace, string fault)
    {
        var preferences = new MemoryPreferences();
        var table = new SpiderTable(suits: SpiderSuitsType.TwoSuits, preferences: preferences);
        table.ClickStock();
        SessionSteps.Leave(table);
        var text = preferences.GetString(SpiderUndoPerformer.Key);
        // Changes just the suit count and leaves the cards as stored. A count of 3 is unknown; 0
        // and 2 are known but contradict the cards, as block 2 was stored as spades where four
        // suits would make it clubs.
        preferences.SetString(SpiderUndoPerformer.Key, text.Replace(find, replace, StringComparison.Ordinal));

        var log = new MemoryLog();
        var restarted = new SpiderTable(suits: SpiderSuitsType.TwoSuits, preferences: preferences, log: log);

        Assert.False(SessionSteps.IsShown(restarted, "ContinueWindow"));
        Assert.Contains(log.Lines, line => line.Message.Contains(fault, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("foundation", "is a foundation holding 5 cards, not a whole run")]
    [InlineData("stock", "is a stock of 13 cards, not whole groups of ten from the deal")]
    [InlineData("column", "holds 5 face-down cards, more than the 4 it can")]
    public void A_stored_table_no_play_reaches_is_not_offered(string pile, string fault)
    {
        var preferences = new MemoryPreferences();
        var table = new SpiderTable(preferences: preferences);
        var rest = table.Logic.CardsArray.Select(card => card.CardNumber).ToHashSet();
        // Each case breaks one rule: five cards on a foundation, thirteen in the stock, or five
        // face down in column 6.
        var placed = pile switch
        {
            "foundation" => (table.Foundation(2), SpiderTable.Run(0, 5, 1), 0),
            "stock" => (table.Stock, Enumerable.Range(0, 13).Select(n => HeadlessNumber(1, n + 1)).ToArray(), 13),
            _ => (table.Column(6), [.. SpiderTable.Blocks("2.2 3.2 4.2 5.2 6.2"), .. SpiderTable.Blocks("7.2")], 5),
        };
        rest.ExceptWith(placed.Item2);
        // The remaining cards need a pile too, so that all 104 are on the table. They go to the
        // stock, or face up to column 0 when the stock is the pile under test.
        var others = (pile == "stock" ? table.Column(0) : table.Stock, rest.ToArray(), pile == "stock" ? 0 : 104);
        table.Arrange(placed, others);
        table.Logic.SaveGameState(true);

        var log = new MemoryLog();
        var restarted = new SpiderTable(preferences: preferences, log: log);

        Assert.False(SessionSteps.IsShown(restarted, "ContinueWindow"));
        // A missing window alone would not tell which rule refused the game. In the foundation
        // case the stock holds 99 cards, which is no multiple of ten either, so the logged text
        // has to name the expected fault.
        Assert.Contains(log.Lines, line => line.Message.Contains(fault, StringComparison.Ordinal));
    }

    private static int HeadlessNumber(int block, int rank) => Game.Testing.HeadlessSpiderTable.Card(block, rank);
}
